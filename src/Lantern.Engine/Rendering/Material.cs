using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A shader by name with its properties: colours, floats, textures with an offset and scale each, and a
/// render queue. Materials are compared by reference when batching.
/// </summary>
public class Material
{
    public const string MainTextureProperty = "_MainTex";
    public const string ColorProperty = "_Color";

    private int _renderQueue = -1;

    public Material(string shader) { Shader = shader ?? throw new ArgumentNullException(nameof(shader)); }

    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Shader = other.Shader;
        Name = other.Name;
        _renderQueue = other._renderQueue;
        foreach (var (k, v) in other.Floats) Floats[k] = v;
        foreach (var (k, v) in other.Colors) Colors[k] = v;
        foreach (var (k, v) in other.Textures) Textures[k] = v;
        foreach (var (k, v) in other.TextureOffsets) TextureOffsets[k] = v;
        foreach (var (k, v) in other.TextureScales) TextureScales[k] = v;
    }

    public string Name { get; set; } = "";
    /// <summary>The shader's name, e.g. "UI/Default" or "Unlit/ImageGrayShader".</summary>
    public string Shader { get; set; }

    /// <summary>What the backend draws this material with (the default shader for an unknown name).</summary>
    public ShaderInfo ShaderInfo => Shaders.Find(Shader);

    /// <summary>The colour property "_Color" (white when unset).</summary>
    public Color Color
    {
        get => Colors.TryGetValue(ColorProperty, out var c) ? c : Color.White;
        set => Colors[ColorProperty] = value;
    }

    /// <summary>The texture property "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>Lower queues draw first; above 2450 the material blends and draws back to front. Defaults to the shader's queue.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : ShaderInfo.RenderQueue;
        set => _renderQueue = value < 0 ? -1 : value;
    }

    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, Color> Colors { get; } = new();
    public Dictionary<string, Texture?> Textures { get; } = new();
    public Dictionary<string, Vector2> TextureOffsets { get; } = new();
    public Dictionary<string, Vector2> TextureScales { get; } = new();

    public float GetFloat(string name, float fallback = 0) => Floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetFloat(string name, float value) => Floats[name] = value;
    public Color GetColor(string name) => Colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => Colors[name] = value;
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, Texture? value) => Textures[name] = value;
    public Vector2 GetTextureOffset(string name) => TextureOffsets.TryGetValue(name, out var v) ? v : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 offset) => TextureOffsets[name] = offset;
    public Vector2 GetTextureScale(string name) => TextureScales.TryGetValue(name, out var v) ? v : Vector2.One;
    public void SetTextureScale(string name, Vector2 scale) => TextureScales[name] = scale;

    public bool HasProperty(string name) =>
        Floats.ContainsKey(name) || Colors.ContainsKey(name) || Textures.ContainsKey(name);

    /// <summary>Takes every property of another material (its shader stays).</summary>
    public void CopyPropertiesFrom(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Floats.Clear(); Colors.Clear(); Textures.Clear(); TextureOffsets.Clear(); TextureScales.Clear();
        foreach (var (k, v) in other.Floats) Floats[k] = v;
        foreach (var (k, v) in other.Colors) Colors[k] = v;
        foreach (var (k, v) in other.Textures) Textures[k] = v;
        foreach (var (k, v) in other.TextureOffsets) TextureOffsets[k] = v;
        foreach (var (k, v) in other.TextureScales) TextureScales[k] = v;
    }

    /// <summary>The material drawn where none is set: lit, white.</summary>
    public static Material Default { get; } = new(Shaders.Standard) { Name = "Default-Material" };

    public override string ToString() => $"{Name} ({Shader})";
}
