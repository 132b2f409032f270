namespace Lantern.Pack;

/// <summary>Bad input or a failed write; the message says what and where.</summary>
public sealed class PackException : Exception
{
    public PackException(string message) : base(message) { }
    public PackException(string message, Exception inner) : base(message, inner) { }
}
