namespace Lantern.Engine.Raylib;

/// <summary>
/// The few GL entry points rlgl does not wrap the way the scene needs (32-bit indices, depth-only clears, flushes),
/// resolved once through the window's context (<see cref="Load"/>).
/// </summary>
internal static unsafe class Gl
{
    public const uint Triangles = 0x0004;
    public const uint UnsignedInt = 0x1405;
    public const uint UnsignedShort = 0x1403;
    public const uint DepthBufferBit = 0x0100;
    public const uint ColorBufferBit = 0x4000;
    public const uint StencilBufferBit = 0x0400;
    public const uint Float = 0x1406;
    public const uint One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303;
    public const uint Rgba = 0x1908;
    public const uint UnsignedByte = 0x1401;

    private static delegate* unmanaged<uint, int, uint, nint, void> _drawElements;
    private static delegate* unmanaged<uint, void> _clear;
    private static delegate* unmanaged<float, float, float, float, void> _clearColor;
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;
    private static delegate* unmanaged<uint, uint, void> _blendFunc;
    private static delegate* unmanaged<uint, nint, void*, uint, void> _bufferData;
    private static delegate* unmanaged<void> _flush;

    /// <summary>Whether the entry points are resolved.</summary>
    public static bool Loaded { get; private set; }

    /// <summary>Resolves every entry point for the context current on this thread; false with the reason when one is missing.</summary>
    public static bool Load(out string? problem)
    {
        Loaded = false;
        var get = GlProcs.ForCurrentContext(out problem);
        if (get == null) return false;
        var missing = new List<string>();
        nint Get(string name)
        {
            nint p = get(name);
            if (p == 0) missing.Add(name);
            return p;
        }
        _drawElements = (delegate* unmanaged<uint, int, uint, nint, void>)Get("glDrawElements");
        _clear = (delegate* unmanaged<uint, void>)Get("glClear");
        _clearColor = (delegate* unmanaged<float, float, float, float, void>)Get("glClearColor");
        _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Get("glReadPixels");
        _blendFunc = (delegate* unmanaged<uint, uint, void>)Get("glBlendFunc");
        _bufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Get("glBufferData");
        _flush = (delegate* unmanaged<void>)Get("glFlush");
        if (missing.Count > 0)
        {
            problem = "the GL context has no " + string.Join(", ", missing);
            return false;
        }
        Loaded = true;
        return true;
    }

    public static void DrawElements(uint mode, int count, uint type, nint offset) => _drawElements(mode, count, type, offset);

    public static void Clear(uint mask) => _clear(mask);

    public static void ClearColor(float r, float g, float b, float a) => _clearColor(r, g, b, a);

    public static void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* data) =>
        _readPixels(x, y, width, height, format, type, data);

    // rlgl's blend mode switch flushes its batch, which unbinds the program and vertex array in use
    public static void BlendFunc(uint source, uint destination) => _blendFunc(source, destination);

    public static void BufferData(uint target, nint size, void* data, uint usage) => _bufferData(target, size, data, usage);

    public static void Flush() => _flush();
}
