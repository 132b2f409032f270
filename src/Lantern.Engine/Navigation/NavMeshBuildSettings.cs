namespace Lantern.Engine.Navigation;

/// <summary>One navigation area: a name and the cost factor of walking across it (at least 1).</summary>
public sealed class NavArea
{
    public string Name { get; set; } = "Walkable";
    public float Cost { get; set; } = 1f;

    public NavArea() { }

    public NavArea(string name, float cost = 1f)
    {
        Name = name;
        Cost = cost;
    }
}

/// <summary>How a navigation mesh is baked: the agent it is made for, the voxel grid, and up to four areas.</summary>
public sealed class NavMeshBuildSettings
{
    public const int MaxAreas = 4;

    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Highest step the agent climbs.</summary>
    public float AgentClimb { get; set; } = 0.4f;
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float AgentSlope { get; set; } = 45f;
    public float CellSize { get; set; } = 0.2f;
    public float CellHeight { get; set; } = 0.1f;
    public float MaxEdgeLength { get; set; } = 12f;
    public float MaxEdgeError { get; set; } = 1.3f;
    /// <summary>Islands smaller than a square of this side are dropped.</summary>
    public float MinRegionSize { get; set; } = 0.8f;
    public float MergeRegionSize { get; set; } = 4f;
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
