namespace Lantern.Host.Update;

/// <summary>
/// The three resource lists the update services share (the same map objects everywhere).
/// Minimal form: the version records are filled in with the update services.
/// </summary>
public static partial class GameVersionManager
{
    public static Dictionary<string, ResItem> gameResDict = new();
    public static Dictionary<string, ResItem> localResDict = new();
    public static Dictionary<string, ResItem> serverResDict = new();

    /// <summary>The game list's entry for the path, else the server list's, else null.</summary>
    public static ResItem? GetResItem(string path)
    {
        if (gameResDict.TryGetValue(path, out var item)) return item;
        return serverResDict.TryGetValue(path, out item) ? item : null;
    }
}
