using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A shader by name with its properties: colours, floats, textures with an offset and scale each, and a
/// render queue. Materials are compared by reference when batching.
/// </summary>
public class Material
{
    /// <summary>The texture property a material's main texture is stored under.</summary>
    public const string MainTextureProperty = "_MainTex";
    /// <summary>The colour property a material's main colour is stored under.</summary>
    public const string ColorProperty = "_Color";

    private int _renderQueue = -1;

    /// <summary>A material drawn with the named shader, without properties.</summary>
    public Material(string shader) { Shader = shader ?? throw new ArgumentNullException(nameof(shader)); }

    /// <summary>A copy of another material: its shader, name, render queue and every property.</summary>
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

    /// <summary>The material's name.</summary>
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

    /// <summary>Shift of the main texture's UVs.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>Scale of the main texture's UVs.</summary>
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

    /// <summary>Number properties by name.</summary>
    public Dictionary<string, float> Floats { get; } = new();
    /// <summary>Colour properties by name.</summary>
    public Dictionary<string, Color> Colors { get; } = new();
    /// <summary>Texture properties by name.</summary>
    public Dictionary<string, Texture?> Textures { get; } = new();
    /// <summary>UV shift of each texture property by name.</summary>
    public Dictionary<string, Vector2> TextureOffsets { get; } = new();
    /// <summary>UV scale of each texture property by name.</summary>
    public Dictionary<string, Vector2> TextureScales { get; } = new();

    /// <summary>The number property <paramref name="name"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public float GetFloat(string name, float fallback = 0) => Floats.TryGetValue(name, out var v) ? v : fallback;
    /// <summary>Sets a number property.</summary>
    public void SetFloat(string name, float value) => Floats[name] = value;
    /// <summary>The colour property <paramref name="name"/>, or white when it is not set.</summary>
    public Color GetColor(string name) => Colors.TryGetValue(name, out var v) ? v : Color.White;
    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => Colors[name] = value;
    /// <summary>The texture property <paramref name="name"/>, or null when it is not set.</summary>
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;
    /// <summary>Sets a texture property.</summary>
    public void SetTexture(string name, Texture? value) => Textures[name] = value;
    /// <summary>The UV shift of a texture property, or zero when it is not set.</summary>
    public Vector2 GetTextureOffset(string name) => TextureOffsets.TryGetValue(name, out var v) ? v : Vector2.Zero;
    /// <summary>Sets the UV shift of a texture property.</summary>
    public void SetTextureOffset(string name, Vector2 offset) => TextureOffsets[name] = offset;
    /// <summary>The UV scale of a texture property, or one when it is not set.</summary>
    public Vector2 GetTextureScale(string name) => TextureScales.TryGetValue(name, out var v) ? v : Vector2.One;
    /// <summary>Sets the UV scale of a texture property.</summary>
    public void SetTextureScale(string name, Vector2 scale) => TextureScales[name] = scale;

    /// <summary>Whether a number, colour or texture property of that name is set.</summary>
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
