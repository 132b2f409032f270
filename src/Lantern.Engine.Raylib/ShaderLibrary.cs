using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// GL programs for the engine's shader names. Names without a program of their own draw with
/// raylib's default textured, vertex-coloured program.
/// </summary>
public static class ShaderLibrary
{
    private const string GrayFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    // uv1 rides in the normal channel of the 2D batch as (u, v, 1), which rlgl normalises: dividing by z undoes
    // that; z is 0 for glyphs without an emoji
    private const string EmojiVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec3 fragUv1;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragUv1 = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string EmojiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragUv1;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D emojiTex;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (fragUv1.z > 0.01) finalColor = texture(emojiTex, fragUv1.xy / fragUv1.z) * vec4(1.0, 1.0, 1.0, fragColor.a * colDiffuse.a);
            else finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    /// <summary>The sampler the emoji program reads the emoji atlas from.</summary>
    internal const string EmojiSampler = "emojiTex";

    private static readonly Dictionary<string, string> _fragments = new() { [Shaders.ImageGray] = GrayFragment, [Shaders.UIEmoji] = EmojiFragment };
    private static readonly Dictionary<string, string> _vertices = new() { [Shaders.UIEmoji] = EmojiVertex };
    private static readonly Dictionary<string, Shader?> _loaded = new();

    /// <summary>Adds a fragment program (GLSL 330, raylib's default inputs) for a shader name.</summary>
    public static void Register(string name, string fragmentSource)
    {
        _fragments[name] = fragmentSource;
        _loaded.Remove(name);
        Shaders.Register(name, Shaders.Exists(name) ? Shaders.Find(name) : Shaders.Find(Shaders.UIDefault));
    }

    /// <summary>The program for a shader name, or null for the default program. Must run with a GL context.</summary>
    internal static unsafe Shader? Get(string? name)
    {
        if (name == null || !_fragments.TryGetValue(name, out var source)) return null;
        if (_loaded.TryGetValue(name, out var shader)) return shader;
        Shader loaded;
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        var vbytes = _vertices.TryGetValue(name, out var vsource) ? System.Text.Encoding.UTF8.GetBytes(vsource + "\0") : null;
        fixed (byte* fs = bytes)
        fixed (byte* vs = vbytes)
            loaded = Raylib_cs.Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
        Shader? result = loaded.Id == 0 || loaded.Id == Rlgl.GetShaderIdDefault() ? null : loaded;
        if (result == null) PlatformConsole.Error($"Shader \"{name}\" failed to compile; drawing it with the default shader");
        _loaded[name] = result;
        return result;
    }

    /// <summary>Whether a shader name's program reads the second UV set.</summary>
    internal static bool ReadsUv1(string? name) => name == Shaders.UIEmoji;

    internal static void Unload()
    {
        foreach (var s in _loaded.Values)
            if (s is { } shader) Raylib_cs.Raylib.UnloadShader(shader);
        _loaded.Clear();
    }
}
