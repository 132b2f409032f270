namespace Lantern.Engine;

public enum RuntimePlatform
{
    /// <summary>A desktop computer.</summary>
    Pc,
    /// <summary>An Android device.</summary>
    Android,
    /// <summary>An iOS device.</summary>
    Ios,
    /// <summary>The editor.</summary>
    Editor,
}

public enum NetworkReachability
{
    /// <summary>No network.</summary>
    None,
    /// <summary>The network through mobile data.</summary>
    MobileData,
    /// <summary>The network through a local network (Wi-Fi or cable).</summary>
    LocalNetwork,
}
