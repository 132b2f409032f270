using System.Runtime.InteropServices;

namespace Lantern.Pack.Models;

/// <summary>The packer's native helper (native/pack-helper over Debian's libmeshoptimizer, libdraco and libwebp).</summary>
internal static class PackHelper
{
    public const string Lib = "lantern_pack";

    private static readonly Lazy<bool> Present = new(() =>
        NativeLibrary.TryLoad(Lib, typeof(PackHelper).Assembly, null, out _));

    /// <summary>Whether the helper library is beside the packer (native/build-pack-helper.sh builds it).</summary>
    public static bool Available => Present.Value;

    /// <summary>Why something that needs the helper is refused when it is missing.</summary>
    public static string Missing(string what) =>
        $"{what} needs the packer's native helper; install libmeshoptimizer-dev, libdraco-dev and libwebp-dev and run native/build-pack-helper.sh";
}
