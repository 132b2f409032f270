namespace Lantern.Client.Demos;

/// <summary>Demo scenes the client can open with <c>--demo NAME</c>; each builds its objects in the current world.</summary>
public static class DemoScenes
{
    static readonly Dictionary<string, Action> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["empty"] = () => { },
        ["shapes"] = ShapesDemo.Build,
        ["shapes-many"] = ShapesDemo.BuildMany,
        ["ui"] = UiDemo.Build,
        ["scene"] = SceneDemo.Build,
        ["scene-filtered"] = SceneDemo.BuildFiltered,
        ["scene-overdraw"] = SceneDemo.BuildOverdraw,
        ["fx"] = FxDemo.Build,
        ["nav"] = NavDemo.Build,
        ["ui-particles"] = UiParticlesDemo.Build,
        ["fonts"] = FontDemo.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    public static Action? Find(string name) => Builders.TryGetValue(name, out var build) ? build : null;
}
