using System.Runtime.InteropServices;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Keeps freed native memory in the process. The software renderer allocates and frees megabytes of scratch
/// per frame (triangle bins, vertex outputs); with glibc's default thresholds that memory goes back to the
/// system at every frame's end and is faulted in again, page by page, in the next one.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    // glibc's largest mmap threshold on 64-bit systems
    private const int HeapBelow = 32 << 20;
    private const int KeepUpTo = 256 << 20;

    /// <summary>Asks glibc to serve blocks under 32 MiB from its heap and to keep up to 256 MiB of it free; other C libraries keep their defaults.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        // glibc is the C library that has both (musl has neither)
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _) || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return;
        var set = (delegate* unmanaged<int, int, int>)mallopt;
        set(MmapThreshold, HeapBelow);
        set(TrimThreshold, KeepUpTo);
    }
}
