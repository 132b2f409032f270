using System.Runtime.InteropServices;

namespace Lantern.Pack.Models;

/// <summary>The WebP decoder of the packer's native helper (<see cref="PackHelper"/>). Status codes, never exceptions.</summary>
internal static class WebpNative
{
    public enum Status { Ok = 0, BadArgument = 1, Damaged = 2, Animated = 3 }

    [DllImport(PackHelper.Lib, EntryPoint = "lantern_webp_info")]
    private static extern unsafe int Info(byte* data, nuint size, out int width, out int height, out int hasAlpha);

    [DllImport(PackHelper.Lib, EntryPoint = "lantern_webp_decode_rgba")]
    private static extern unsafe int DecodeRgba(byte* data, nuint size, byte* rgba, nuint rgbaSize, int width, int height);

    public static unsafe Status Info(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.IsEmpty) return Status.Damaged;
        fixed (byte* d = data) return (Status)Info(d, (nuint)data.Length, out width, out height, out _);
    }

    /// <summary>Decodes into <paramref name="rgba"/>, which holds width × height × 4 bytes, top row first.</summary>
    public static unsafe Status Decode(ReadOnlySpan<byte> data, byte[] rgba, int width, int height)
    {
        if (data.IsEmpty) return Status.Damaged;
        fixed (byte* d = data)
        fixed (byte* o = rgba)
            return (Status)DecodeRgba(d, (nuint)data.Length, o, (nuint)rgba.Length, width, height);
    }
}
