namespace Lantern.Engine.Navigation;

/// <summary>
/// Scene setting: how lantern-pack bakes the scene's navigation mesh (agent radius, height, climb, slope, areas).
/// At run time it only carries the values.
/// </summary>
public sealed class NavMeshSettings : Component
{
    /// <summary>The bake's settings.</summary>
    public NavMeshBuildSettings Settings { get; set; } = new();
}
