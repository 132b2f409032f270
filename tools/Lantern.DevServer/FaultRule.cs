using System.Text.Json.Serialization;

namespace Lantern.DevServer;

[JsonConverter(typeof(JsonStringEnumConverter<FaultMode>))]
public enum FaultMode
{
    /// <summary>Send the headers and the first <c>AfterBytes</c> bytes, then hold the connection.</summary>
    Stall,
    /// <summary>Send the first <c>AfterBytes</c> bytes (none by default), then cut the connection.</summary>
    Drop,
    /// <summary>Wait <c>DelayMs</c>, then answer normally.</summary>
    Delay,
    /// <summary>Answer with <c>Status</c> (500 by default) and a short body.</summary>
    Fail,
}

/// <summary>A fault applied to requests for one path (or, with a trailing "*", a path prefix).</summary>
public sealed class FaultRule
{
    public string Path { get; set; } = "";
    public FaultMode Mode { get; set; }
    public int Status { get; set; } = 500;
    public int DelayMs { get; set; }
    public long AfterBytes { get; set; }
    /// <summary>How many requests the rule still applies to; negative means every request.</summary>
    public int Times { get; set; } = -1;

    public bool Matches(string path) =>
        Path.EndsWith('*') ? path.StartsWith(Path[..^1], StringComparison.Ordinal) : path == Path;
}
