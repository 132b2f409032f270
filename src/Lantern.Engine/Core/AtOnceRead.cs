namespace Lantern.Engine;

/// <summary>Which local reads are done on the spot: small files, asked for on the main thread.</summary>
internal static class AtOnceRead
{
    /// <summary>Files up to this size are read on the spot; larger ones on a worker.</summary>
    public const long Limit = 1024 * 1024;

    /// <summary>True on the main thread for a file of at most <see cref="Limit"/> bytes or one that does not exist.</summary>
    public static bool Fits(string path)
    {
        if (Environment.CurrentManagedThreadId != World.MainThreadId) return false;
        try
        {
            var info = new FileInfo(path);
            return !info.Exists || info.Length <= Limit;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // the read itself reports what is wrong with the path
            return true;
        }
    }
}
