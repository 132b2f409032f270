using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// A GLSL 330 program scene materials draw with, compiled per variant: lit, unlit, grey or overdraw shading,
/// with or without an alpha cut-off (a discard costs early depth rejection, so opaque variants have none), and
/// with or without GPU skinning by a bone palette.
/// </summary>
internal sealed class SceneProgram
{
    public const int MaxBones = SkinnedMeshRenderer.MaxGpuBones;

    public enum Mode { Unlit = 0, Lit = 1, Gray = 2, Overdraw = 3 }

    /// <summary>A program variant; <paramref name="Clip"/> drops fragments outside a world-space x/y rectangle (effect masks).</summary>
    public readonly record struct Variant(Mode Mode, bool AlphaTest, bool Skinned, bool Clip = false)
    {
        public string Defines =>
            $"#define MODE {(int)Mode}\n#define ALPHA_TEST {(AlphaTest ? 1 : 0)}\n#define SKINNED {(Skinned ? 1 : 0)}\n#define CLIP {(Clip ? 1 : 0)}\n";
    }

    public SceneProgram(Variant variant) => Kind = variant;

    public Variant Kind { get; }
    /// <summary>The pass whose shared uniforms (view, light) this program holds.</summary>
    public int PassStamp;

    private const string Vertex = """
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv0;
        layout(location = 2) in vec3 aNormal;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in vec2 aUv1;
        layout(location = 5) in vec4 aJoints;
        layout(location = 6) in vec4 aWeights;
        uniform mat4 uViewProj;
        uniform mat4 uModel;
        #if SKINNED
        uniform mat4 uBones[64];
        #endif
        uniform vec4 uTexST;
        uniform float uTexRot;
        uniform int uUvSet;
        uniform int uFlipV;
        out vec2 vUv;
        out vec3 vNormal;
        out vec4 vColor;
        out vec3 vWorld;
        void main()
        {
            vec4 p = vec4(aPosition, 1.0);
            vec3 n = aNormal;
            #if SKINNED
            mat4 world = uBones[int(aJoints.x)] * aWeights.x + uBones[int(aJoints.y)] * aWeights.y
                       + uBones[int(aJoints.z)] * aWeights.z + uBones[int(aJoints.w)] * aWeights.w;
            #else
            mat4 world = uModel;
            #endif
            vec4 wp = world * p;
            vNormal = mat3(world) * n;
            // scaled, turned counter-clockwise, then offset
            vec2 st = (uUvSet == 1 ? aUv1 : aUv0) * uTexST.xy;
            float cr = cos(uTexRot), sr = sin(uTexRot);
            vec2 uv = vec2(cr * st.x - sr * st.y, sr * st.x + cr * st.y) + uTexST.zw;
            vUv = uFlipV != 0 ? vec2(uv.x, 1.0 - uv.y) : uv;
            vColor = aColor;
            vWorld = wp.xyz;
            gl_Position = uViewProj * wp;
        }
        """;

    private const string Fragment = """
        in vec2 vUv;
        in vec3 vNormal;
        in vec4 vColor;
        in vec3 vWorld;
        uniform vec4 uClip;
        uniform sampler2D uTex;
        uniform vec4 uColor;
        uniform float uAlpha;
        uniform float uCutoff;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uEmission;
        uniform sampler2D uEmissionTex;
        out vec4 outColor;
        void main()
        {
            #if CLIP
            if (vWorld.x < uClip.x || vWorld.x > uClip.y || vWorld.y < uClip.z || vWorld.y > uClip.w) discard;
            #endif
            #if MODE == 3
            outColor = vec4(1.0 / 32.0, 0.0, 0.0, 1.0);
            #else
            vec4 c = texture(uTex, vUv) * uColor * vColor;
            #if ALPHA_TEST
            if (c.a < uCutoff) discard;
            #endif
            #if MODE == 1
            vec3 n = normalize(vNormal);
            float d = max(dot(n, -uLightDir), 0.0);
            c.rgb *= uAmbient + uLightColor * d;
            #elif MODE == 2
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = vec3(g);
            #endif
            // light of its own, unlit
            c.rgb += uEmission * texture(uEmissionTex, vUv).rgb;
            c.a *= uAlpha;
            outColor = c;
            #endif
        }
        """;

    public uint Id { get; private set; }
    public int Clip;
    public int ViewProj, Model, Bones, TexST, TexRot, UvSet, FlipV, Tex, Color, Alpha, Cutoff, LightDir, LightColor, Ambient, Emission, EmissionTex;

    public bool Load()
    {
        const string head = "#version 330\n";
        Id = Compile(head + Kind.Defines + Vertex, head + Kind.Defines + Fragment);
        if (Id == 0) return false;
        ViewProj = Loc("uViewProj"); Model = Loc("uModel"); Bones = Loc("uBones");
        TexST = Loc("uTexST"); TexRot = Loc("uTexRot"); Emission = Loc("uEmission"); EmissionTex = Loc("uEmissionTex"); UvSet = Loc("uUvSet"); FlipV = Loc("uFlipV"); Tex = Loc("uTex"); Color = Loc("uColor");
        Alpha = Loc("uAlpha"); Cutoff = Loc("uCutoff"); Clip = Loc("uClip");
        LightDir = Loc("uLightDir"); LightColor = Loc("uLightColor"); Ambient = Loc("uAmbient");
        return true;
    }

    public void Unload()
    {
        if (Id != 0) Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }

    internal static unsafe uint Compile(string vs, string fs)
    {
        var v = Encoding.UTF8.GetBytes(vs + "\0");
        var f = Encoding.UTF8.GetBytes(fs + "\0");
        uint id;
        fixed (byte* pv = v)
        fixed (byte* pf = f)
            id = Rlgl.LoadShaderCode((sbyte*)pv, (sbyte*)pf);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            PlatformConsole.Error("A scene shader failed to compile; what it draws is left out");
            return 0;
        }
        return id;
    }

    private unsafe int Loc(string name)
    {
        var b = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = b) return Rlgl.GetLocationUniform(Id, (sbyte*)p);
    }

    // ---- uniform setters ----

    public static unsafe void Set(int loc, int value) { if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1); }
    public static unsafe void Set(int loc, float value) { if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Float, 1); }
    public static unsafe void Set(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    public static unsafe void Set(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }

    /// <summary>Sets a matrix uniform from an engine matrix (row vectors: p' = p × m).</summary>
    public static void Set(int loc, Matrix4x4 m)
    {
        // the engine's row-vector matrix laid out row by row is the column-major form GL's column vectors want
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m));
    }

    public static unsafe void Set(int loc, ReadOnlySpan<Matrix4x4> ms)
    {
        if (loc < 0 || ms.Length == 0) return;
        int n = Math.Min(ms.Length, MaxBones);
        var t = stackalloc Matrix4x4[n];
        for (int i = 0; i < n; i++) t[i] = Matrix4x4.Transpose(ms[i]);
        Rlgl.SetUniformMatrices(loc, t, n);
    }
}
