using System.Runtime.InteropServices;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Keeps freed native memory in the process. The software renderer allocates and frees megabytes of scratch
/// per frame (triangle bins, vertex outputs); with glibc's default thresholds that memory goes back to the
/// system at every frame's end and is faulted in again, page by page, in the next one.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    // glibc's largest mmap threshold on 64-bit systems
    private const int HeapBelow = 32 << 20;
    private const int KeepUpTo = 256 << 20;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    /// <summary>Asks glibc to serve blocks under 32 MiB from its heap and to keep up to 256 MiB of it free.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, HeapBelow);
            Mallopt(TrimThreshold, KeepUpTo);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library: its own defaults stay
        }
    }
}
