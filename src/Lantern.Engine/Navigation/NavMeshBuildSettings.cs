namespace Lantern.Engine.Navigation;

/// <summary>One navigation area: a name and the cost factor of walking across it (at least 1).</summary>
public sealed class NavArea
{
    /// <summary>The area's name.</summary>
    public string Name { get; set; } = "Walkable";
    /// <summary>Cost of walking a unit through the area (1 or more); paths prefer cheaper areas.</summary>
    public float Cost { get; set; } = 1f;

    /// <summary>The default area: "Walkable" at cost 1.</summary>
    public NavArea() { }

    /// <summary>An area named <paramref name="name"/> at <paramref name="cost"/>.</summary>
    public NavArea(string name, float cost = 1f)
    {
        Name = name;
        Cost = cost;
    }
}

/// <summary>How a navigation mesh is baked: the agent it is made for, the voxel grid, and up to four areas.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>At most this many areas.</summary>
    public const int MaxAreas = 4;

    /// <summary>Radius of the agents the mesh is built for: it keeps this far from walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;
    /// <summary>Height of the agents the mesh is built for: lower overhangs are not walkable.</summary>
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Highest step the agent climbs.</summary>
    public float AgentClimb { get; set; } = 0.4f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float AgentSlope { get; set; } = 45f;
    /// <summary>Width of the cells the world is sampled in; smaller is finer and slower.</summary>
    public float CellSize { get; set; } = 0.2f;
    /// <summary>Height of the cells the world is sampled in.</summary>
    public float CellHeight { get; set; } = 0.1f;
    /// <summary>Longest edge of the mesh's outline.</summary>
    public float MaxEdgeLength { get; set; } = 12f;
    /// <summary>How far the mesh's outline may stray from the walkable area's edge.</summary>
    public float MaxEdgeError { get; set; } = 1.3f;
    /// <summary>Islands smaller than a square of this side are dropped.</summary>
    public float MinRegionSize { get; set; } = 0.8f;
    /// <summary>Regions smaller than a square of this side are merged into neighbours.</summary>
    public float MergeRegionSize { get; set; } = 4f;
    /// <summary>The areas the mesh distinguishes, in area index order.</summary>
    public List<NavArea> Areas { get; set; } = new() { new NavArea("Walkable") };

    /// <summary>The first problem with these settings, or null.</summary>
    public string? Validate()
    {
        static bool Pos(float v) => float.IsFinite(v) && v > 0;
        if (!Pos(AgentRadius)) return "agent radius must be above 0";
        if (!Pos(AgentHeight)) return "agent height must be above 0";
        if (!float.IsFinite(AgentClimb) || AgentClimb < 0) return "agent climb must be 0 or more";
        if (!float.IsFinite(AgentSlope) || AgentSlope < 0 || AgentSlope >= 90) return "agent slope must be 0 to below 90 degrees";
        if (!Pos(CellSize) || !Pos(CellHeight)) return "cell size and height must be above 0";
        if (Areas.Count is < 1 or > MaxAreas) return $"a navigation mesh has 1 to {MaxAreas} areas";
        foreach (var a in Areas)
        {
            if (string.IsNullOrWhiteSpace(a.Name)) return "an area needs a name";
            if (!float.IsFinite(a.Cost) || a.Cost < 1) return $"area '{a.Name}': cost must be 1 or more";
        }
        if (Areas.Select(a => a.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count() != Areas.Count) return "area names must differ";
        return null;
    }

    internal NavNative.BakeSettings ToNative() => new()
    {
        CellSize = CellSize, CellHeight = CellHeight,
        AgentRadius = AgentRadius, AgentHeight = AgentHeight, AgentClimb = AgentClimb, AgentSlope = AgentSlope,
        MaxEdgeLength = MaxEdgeLength, MaxEdgeError = MaxEdgeError,
        MinRegionSize = MinRegionSize, MergeRegionSize = MergeRegionSize,
        DetailSampleDistance = 6, DetailSampleMaxError = 1,
    };
}
