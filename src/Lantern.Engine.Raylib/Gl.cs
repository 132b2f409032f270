using System.Runtime.InteropServices;

namespace Lantern.Engine.Raylib;

/// <summary>The few GL 1.1 entry points rlgl does not wrap the way the scene needs (32-bit indices, depth-only clears, flushes).</summary>
internal static partial class Gl
{
    public const uint Triangles = 0x0004;
    public const uint UnsignedInt = 0x1405;
    public const uint UnsignedShort = 0x1403;
    public const uint DepthBufferBit = 0x0100;
    public const uint ColorBufferBit = 0x4000;
    public const uint StencilBufferBit = 0x0400;
    public const uint Float = 0x1406;

    [LibraryImport("libGL.so.1", EntryPoint = "glDrawElements")]
    public static partial void DrawElements(uint mode, int count, uint type, nint offset);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glClearColor")]
    public static partial void ClearColor(float r, float g, float b, float a);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    public static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* data);

    // rlgl's blend mode switch flushes its batch, which unbinds the program and vertex array in use
    [LibraryImport("libGL.so.1", EntryPoint = "glBlendFunc")]
    public static partial void BlendFunc(uint source, uint destination);

    public const uint One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303;

    [LibraryImport("libGL.so.1", EntryPoint = "glBufferData")]
    public static unsafe partial void BufferData(uint target, nint size, void* data, uint usage);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    public static partial void Flush();

    public const uint Rgba = 0x1908;
    public const uint UnsignedByte = 0x1401;
}
