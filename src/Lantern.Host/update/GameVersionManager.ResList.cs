namespace Lantern.Host.Update;

public static partial class GameVersionManager
{
    /// <summary>Reads a resource list text into a map; see <see cref="ResList.Load"/>.</summary>
    public static void LoadResList(string? text, Dictionary<string, ResItem> map, bool clear) => ResList.Load(text, map, clear);
}
