namespace Lantern.Engine;

/// <summary>Why writing to local storage failed, as far as the player can do something about it.</summary>
public enum StorageProblem
{
    /// <summary>Not a storage failure the player can mend (or no failure).</summary>
    None,
    /// <summary>The disk or the user's quota is full.</summary>
    Full,
    /// <summary>The file system is mounted read-only or the medium is write-protected.</summary>
    ReadOnly,
    /// <summary>The user may not write there.</summary>
    Denied,
    /// <summary>A file stands where a folder of the path should be.</summary>
    NotAFolder,
}

/// <summary>Sorts file-system failures into <see cref="StorageProblem"/>s on Windows and Unix alike.</summary>
public static class StorageFailure
{
    // Unix: the exception's HResult is the errno (Linux and macOS share these)
    private const int ENOSPC = 28, EROFS = 30, EACCES = 13, EPERM = 1;
    private const int EDQUOT_LINUX = 122, EDQUOT_MAC = 69;
    // Windows: HRESULT_FROM_WIN32 of the system error
    private const int ErrorDiskFull = unchecked((int)0x80070070), ErrorHandleDiskFull = unchecked((int)0x80070027);
    private const int ErrorWriteProtect = unchecked((int)0x80070013), ErrorAccessDenied = unchecked((int)0x80070005);

    /// <summary>
    /// What kind of storage failure <paramref name="e"/> is. A missing folder counts as <see cref="StorageProblem.NotAFolder"/>
    /// only when a file stands in the way on <paramref name="path"/> (the path written to, when known).
    /// </summary>
    public static StorageProblem Of(Exception e, string? path = null)
    {
        switch (e)
        {
            case UnauthorizedAccessException:
                return StorageProblem.Denied;
            case DirectoryNotFoundException or FileNotFoundException:
                return path != null && FileInTheWay(path) != null ? StorageProblem.NotAFolder : StorageProblem.None;
            case IOException io:
                return io.HResult switch
                {
                    ENOSPC or EDQUOT_LINUX or EDQUOT_MAC or ErrorDiskFull or ErrorHandleDiskFull => StorageProblem.Full,
                    EROFS or ErrorWriteProtect => StorageProblem.ReadOnly,
                    EACCES or EPERM or ErrorAccessDenied => StorageProblem.Denied,
                    // creating a folder where a file is
                    _ => path != null && FileInTheWay(path) != null ? StorageProblem.NotAFolder : StorageProblem.None,
                };
            default:
                return StorageProblem.None;
        }
    }

    /// <summary>The nearest folder of <paramref name="path"/> (or the path itself) that exists as a file; null when none does.</summary>
    public static string? FileInTheWay(string path)
    {
        try
        {
            for (var at = Path.GetFullPath(path); !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            {
                if (File.Exists(at)) return at;
                if (Directory.Exists(at)) return null;
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
