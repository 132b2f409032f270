using System.Runtime.InteropServices;

namespace Lantern.Pack.Models;

/// <summary>The meshopt decoder of the packer's native helper (<see cref="PackHelper"/>). Status codes, never exceptions.</summary>
internal static class MeshoptNative
{
    public enum Mode { Attributes = 0, Triangles = 1, Indices = 2 }

    public enum Filter { None = 0, Octahedral = 1, Quaternion = 2, Exponential = 3 }

    /// <summary>0: decoded; 1: arguments against the extension's rules; 2: malformed data.</summary>
    [DllImport(PackHelper.Lib, EntryPoint = "lantern_meshopt_decode")]
    private static extern unsafe int Decode(int mode, int filter, byte* destination, nuint count, nuint stride, byte* source, nuint sourceSize);

    public static unsafe int Decode(Mode mode, Filter filter, byte[] destination, int count, int stride, ReadOnlySpan<byte> source)
    {
        if ((long)count * stride != destination.Length || source.IsEmpty) return 1;
        fixed (byte* d = destination)
        fixed (byte* s = source)
            return Decode((int)mode, (int)filter, d, (nuint)count, (nuint)stride, s, (nuint)source.Length);
    }
}
