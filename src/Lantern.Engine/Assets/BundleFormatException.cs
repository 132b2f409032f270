namespace Lantern.Engine.Assets;

/// <summary>A bundle file or one of its assets is truncated, corrupted or not a bundle at all.</summary>
public sealed class BundleFormatException : Exception
{
    public BundleFormatException(string message) : base(message) { }
    public BundleFormatException(string message, Exception inner) : base(message, inner) { }
}
