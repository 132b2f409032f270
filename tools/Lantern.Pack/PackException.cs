namespace Lantern.Pack;

/// <summary>Bad input or a failed write; the message says what and where.</summary>
public sealed class PackException : Exception
{
    public PackException(string message) : base(message) => Problems = new[] { message };
    public PackException(string message, Exception inner) : base(message, inner) => Problems = new[] { message };

    /// <summary>Several problems found at once, each one line of its own.</summary>
    public PackException(IReadOnlyList<string> problems) : base(string.Join("\n", problems)) => Problems = problems;

    public IReadOnlyList<string> Problems { get; }
}
