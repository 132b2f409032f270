namespace Lantern.Engine;

/// <summary>A shader by name with its properties; materials are compared by reference when batching.</summary>
public class Material
{
    public Material(string shader) { Shader = shader ?? throw new ArgumentNullException(nameof(shader)); }

    public Material(Material other)
    {
        Shader = other.Shader;
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        RenderQueue = other.RenderQueue;
        foreach (var (k, v) in other.Floats) Floats[k] = v;
        foreach (var (k, v) in other.Colors) Colors[k] = v;
        foreach (var (k, v) in other.Textures) Textures[k] = v;
        foreach (var (k, v) in other.TextureOffsets) TextureOffsets[k] = v;
    }

    public string Name { get; set; } = "";
    /// <summary>The shader's name, e.g. "UI/Default" or "Unlit/ImageGrayShader".</summary>
    public string Shader { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public int RenderQueue { get; set; } = 3000;
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, Color> Colors { get; } = new();
    public Dictionary<string, Texture?> Textures { get; } = new();
    /// <summary>Texture coordinate offsets by texture name ("_MainTex" shifts the main texture).</summary>
    public Dictionary<string, System.Numerics.Vector2> TextureOffsets { get; } = new();

    public float GetFloat(string name, float fallback = 0) => Floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetFloat(string name, float value) => Floats[name] = value;
    public Color GetColor(string name) => Colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => Colors[name] = value;
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, Texture? value) => Textures[name] = value;
    public System.Numerics.Vector2 GetTextureOffset(string name) => TextureOffsets.TryGetValue(name, out var v) ? v : default;
    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) => TextureOffsets[name] = offset;
    /// <summary>The main texture's offset, in texture widths and heights.</summary>
    public System.Numerics.Vector2 MainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }
    public bool HasProperty(string name) => Floats.ContainsKey(name) || Colors.ContainsKey(name) || Textures.ContainsKey(name);

    /// <summary>The material drawn where none is set: lit, white.</summary>
    public static Material Default { get; } = new(Shaders.Standard) { Name = "Default-Material", RenderQueue = RenderQueues.Geometry };

    public override string ToString() => $"{Name} ({Shader})";
}
