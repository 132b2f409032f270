using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// The one GLSL 330 program every scene material draws with; a mode uniform picks lit, unlit, grey,
/// see-through or overdraw shading, and a bone palette skins vertices on the GPU.
/// </summary>
internal sealed class SceneProgram
{
    public const int MaxBones = 64;

    public enum Mode { Unlit = 0, Lit = 1, Gray = 2, Overdraw = 3 }

    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv0;
        layout(location = 2) in vec3 aNormal;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in vec2 aUv1;
        layout(location = 5) in vec4 aJoints;
        layout(location = 6) in vec4 aWeights;
        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform int uSkinned;
        uniform mat4 uBones[64];
        uniform vec4 uTexST;
        uniform int uUvSet;
        uniform int uFlipV;
        out vec2 vUv;
        out vec3 vNormal;
        out vec4 vColor;
        void main()
        {
            vec4 p = vec4(aPosition, 1.0);
            vec3 n = aNormal;
            mat4 world = uModel;
            if (uSkinned != 0)
            {
                world = uBones[int(aJoints.x)] * aWeights.x + uBones[int(aJoints.y)] * aWeights.y
                      + uBones[int(aJoints.z)] * aWeights.z + uBones[int(aJoints.w)] * aWeights.w;
            }
            vec4 wp = world * p;
            vNormal = mat3(world) * n;
            vec2 uv = (uUvSet == 1 ? aUv1 : aUv0) * uTexST.xy + uTexST.zw;
            vUv = uFlipV != 0 ? vec2(uv.x, 1.0 - uv.y) : uv;
            vColor = aColor;
            gl_Position = uViewProj * wp;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 vUv;
        in vec3 vNormal;
        in vec4 vColor;
        uniform sampler2D uTex;
        uniform vec4 uColor;
        uniform int uMode;
        uniform float uAlpha;
        uniform float uCutoff;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec4 outColor;
        void main()
        {
            if (uMode == 3) { outColor = vec4(1.0 / 32.0, 0.0, 0.0, 1.0); return; }
            vec4 c = texture(uTex, vUv) * uColor * vColor;
            if (c.a < uCutoff) discard;
            if (uMode == 1)
            {
                vec3 n = normalize(vNormal);
                float d = max(dot(n, -uLightDir), 0.0);
                c.rgb *= uAmbient + uLightColor * d;
            }
            else if (uMode == 2)
            {
                float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                c.rgb = vec3(g);
            }
            c.a *= uAlpha;
            outColor = c;
        }
        """;

    public uint Id { get; private set; }
    public int ViewProj, Model, Skinned, Bones, TexST, UvSet, FlipV, Tex, Color, ModeLoc, Alpha, Cutoff, LightDir, LightColor, Ambient;

    public bool Load()
    {
        Id = Compile(Vertex, Fragment);
        if (Id == 0) return false;
        ViewProj = Loc("uViewProj"); Model = Loc("uModel"); Skinned = Loc("uSkinned"); Bones = Loc("uBones");
        TexST = Loc("uTexST"); UvSet = Loc("uUvSet"); FlipV = Loc("uFlipV"); Tex = Loc("uTex"); Color = Loc("uColor");
        ModeLoc = Loc("uMode"); Alpha = Loc("uAlpha"); Cutoff = Loc("uCutoff");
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
            PlatformConsole.Error("Scene shader failed to compile; the 3D scene is not drawn");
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
