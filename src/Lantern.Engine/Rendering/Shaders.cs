namespace Lantern.Engine;

/// <summary>The shader names the engine knows; the window backend implements each one.</summary>
public static class Shaders
{
    public const string UIDefault = "UI/Default";
    /// <summary>Draws its texture in grey (a disabled or locked look).</summary>
    public const string ImageGray = "Unlit/ImageGrayShader";
    public const string UnlitTexture = "Unlit/Texture";
    public const string UnlitTransparent = "Unlit/Transparent";

    /// <summary>Lit by the scene's directional light and ambient colour.</summary>
    public const string Standard = "Standard";

    private static readonly HashSet<string> _known = new(StringComparer.Ordinal) { UIDefault, ImageGray, UnlitTexture, UnlitTransparent, Standard };

    /// <summary>Registers another shader name (the backend draws unknown ones like the default).</summary>
    public static void Register(string name) { lock (_known) _known.Add(name); }

    public static bool Exists(string name) { lock (_known) return _known.Contains(name); }

    /// <summary>A new material for the named shader, or null when no shader has that name.</summary>
    public static Material? CreateMaterial(string name) => Exists(name) ? new Material(name) { Name = name } : null;
}
