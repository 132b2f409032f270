namespace Lantern.Engine;

/// <summary>
/// The shader names the engine knows; the window backend implements each one. An unknown name draws
/// with <see cref="Standard"/>, with one console warning per name.
/// </summary>
public static class Shaders
{
    /// <summary>The default UI shader.</summary>
    public const string UIDefault = "UI/Default";
    /// <summary>Draws its texture in grey (a disabled or locked look).</summary>
    public const string ImageGray = "Unlit/ImageGrayShader";
    /// <summary>Unlit and textured.</summary>
    public const string UnlitTexture = "Unlit/Texture";
    /// <summary>Unlit, textured and alpha-blended.</summary>
    public const string UnlitTransparent = "Unlit/Transparent";
    /// <summary>Unlit, textured and added to what is behind.</summary>
    public const string UnlitAdditive = "Unlit/Additive";
    /// <summary>Lit by the scene's directional light and ambient colour.</summary>
    public const string Standard = "Standard";
    /// <summary>Lit and see-through by the float "_Alpha" (characters behind scenery).</summary>
    public const string SeeThrough = "ZEVAV/ALPHA";
    /// <summary>A label's font texture, with emoji cells from "_EmojiTex" through the second UV set.</summary>
    public const string UIEmoji = "UI/Emoji";
    /// <summary>The texture property that holds the emoji cells of <see cref="UIEmoji"/>.</summary>
    public const string EmojiTextureProperty = "_EmojiTex";
    /// <summary>Adds a fixed amount of red per drawn layer (the overdraw meter).</summary>
    public const string OverdrawMeter = "Custom/CalOverDraw";

    private static readonly Dictionary<string, ShaderInfo> _known = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    static Shaders()
    {
        Add(new ShaderInfo(Standard, RenderQueues.Geometry, BlendMode.Opaque, Lit: true));
        Add(new ShaderInfo(UnlitTexture, RenderQueues.Geometry, BlendMode.Opaque));
        Add(new ShaderInfo(UnlitTransparent, RenderQueues.Transparent, BlendMode.Alpha));
        Add(new ShaderInfo(UnlitAdditive, RenderQueues.Transparent, BlendMode.Additive));
        Add(new ShaderInfo(UIDefault, RenderQueues.Transparent, BlendMode.Alpha));
        Add(new ShaderInfo(ImageGray, RenderQueues.Transparent, BlendMode.Alpha));
        Add(new ShaderInfo(SeeThrough, RenderQueues.Transparent, BlendMode.Alpha, Lit: true));
        Add(new ShaderInfo(UIEmoji, RenderQueues.Transparent, BlendMode.Alpha, ReadsUv1: true));
        Add(new ShaderInfo(OverdrawMeter, RenderQueues.Transparent, BlendMode.Additive));
    }

    private static void Add(ShaderInfo s) => _known[s.Name] = s;

    /// <summary>The shader drawn for unknown names.</summary>
    public static ShaderInfo Fallback => _known[Standard];

    /// <summary>Registers another shader name, drawn like <paramref name="like"/> (the default when null).</summary>
    public static void Register(string name, ShaderInfo? like = null)
    {
        lock (_known) _known[name] = (like ?? Fallback) with { Name = name };
    }

    /// <summary>Whether a shader of that name is known.</summary>
    public static bool Exists(string name) { lock (_known) return name != null && _known.ContainsKey(name); }

    /// <summary>The shader of a name, or the default with one console warning per unknown name.</summary>
    public static ShaderInfo Find(string? name)
    {
        lock (_known)
        {
            if (name != null && _known.TryGetValue(name, out var s)) return s;
            if (_warned.Add(name ?? "")) PlatformConsole.Warning($"shader \"{name}\" not found; drawing with \"{Standard}\"");
            return Fallback;
        }
    }

    /// <summary>A new material for the named shader, or null when no shader has that name.</summary>
    public static Material? CreateMaterial(string name) => Exists(name) ? new Material(name) { Name = name } : null;
}
