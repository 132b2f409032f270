namespace Lantern.DevServer;

/// <summary>What a dev server serves and how it checks the initialisation request.</summary>
public sealed class DevServerOptions
{
    /// <summary>Folder served under "/cdn/".</summary>
    public string CdnRoot { get; set; } = ".";

    /// <summary>Port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Signing key shared with the client (never logged).</summary>
    public string SignKey { get; set; } = "";

    /// <summary>The "data" object of the initialisation answer; "cdn" defaults to this server's "/cdn".</summary>
    public Dictionary<string, string> InitData { get; set; } = new();

    /// <summary>Largest accepted distance between the request's "time" and now; 0 accepts any time.</summary>
    public int TimeWindowSeconds { get; set; } = 600;

    /// <summary>The game server beside the CDN; its address goes into the init data as "GameServer".</summary>
    public Game.GameServerOptions Game { get; set; } = new();

    /// <summary>Faults active from the start.</summary>
    public List<FaultRule> Faults { get; set; } = new();
}
