namespace Lantern.Engine.Assets;

/// <summary>A font file that is cut, damaged or of a kind the font reader does not read; the message names the font.</summary>
public sealed class FontFormatException(string message) : FormatException(message);
