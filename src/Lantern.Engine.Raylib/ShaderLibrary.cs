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

    private static readonly Dictionary<string, string> _fragments = new() { [Shaders.ImageGray] = GrayFragment };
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
        fixed (byte* fs = bytes) loaded = Raylib_cs.Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        Shader? result = loaded.Id == 0 || loaded.Id == Rlgl.GetShaderIdDefault() ? null : loaded;
        if (result == null) PlatformConsole.Error($"Shader \"{name}\" failed to compile; drawing it with the default shader");
        _loaded[name] = result;
        return result;
    }

    internal static void Unload()
    {
        foreach (var s in _loaded.Values)
            if (s is { } shader) Raylib_cs.Raylib.UnloadShader(shader);
        _loaded.Clear();
    }
}
