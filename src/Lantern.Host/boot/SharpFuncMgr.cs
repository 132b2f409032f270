namespace Lantern.Host.Boot;

/// <summary>Names of host features this build offers, for scripts to check.</summary>
public static class SharpFuncMgr
{
    /// <summary>The feature names offered, each mapped to itself.</summary>
    public static Dictionary<string, string> funcDic = new();

    private static readonly string[] Features =
    {
        "CHOOSE_IMAGE", "LoadING_GAME_TIPS", "FIGHT_MAP_EFFECT", "SKELETON_GRAPHIC", "OPEN_CHANNEL_PAY",
        "ANIMATOR_PLAY_ACTION", "MOVE_CONTROLLER_NEW", "CLIP_BOARD", "REQUEST_PERMISSION", "GET_ANDROID_ID",
        "LINERENDERER_WRAP", "OpenReporter", "LogLevel", "SetRoleData",
    };

    /// <summary>Lists the build's features.</summary>
    public static void Init()
    {
        foreach (var f in Features) AddFunc(f);
    }

    /// <summary>Adds a feature name.</summary>
    public static void AddFunc(string key) => funcDic[key] = key;

    /// <summary>Whether the feature is offered.</summary>
    public static bool CheckFunc(string key) => key != null && funcDic.ContainsKey(key);

    /// <summary>Removes a feature name; false when it was not there.</summary>
    public static bool RemoveFunc(string key) => key != null && funcDic.Remove(key);
}
