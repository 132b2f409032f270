using Lantern.Engine;
using Lantern.Host.Settings;

namespace Lantern.Host.Update;

// Failures to write the data folder (full, read-only, forbidden, a file in the way) told apart from others.
public sealed partial class UpdateManager
{
    /// <summary>Texts of the update's notice for each storage failure; {0} is the data folder or the file in the way.</summary>
    public const int StorageFullTextId = 10062, StorageReadOnlyTextId = 10063, StorageDeniedTextId = 10064, StorageNotAFolderTextId = 10065;

    /// <summary>Why the last run could not write the data folder; <see cref="StorageProblem.None"/> when that was not the failure.</summary>
    public StorageProblem StorageFailure { get; private set; }

    /// <summary>The path the storage failure concerns: the data folder, or the file that stands where a folder should be.</summary>
    public string StorageFailurePath { get; private set; } = "";

    /// <summary>The notice text for the storage failure of the last run, or null when the failure was another (the game has no such text too).</summary>
    public string? StorageFailureText()
    {
        int id = StorageFailure switch
        {
            StorageProblem.Full => StorageFullTextId,
            StorageProblem.ReadOnly => StorageReadOnlyTextId,
            StorageProblem.Denied => StorageDeniedTextId,
            StorageProblem.NotAFolder => StorageNotAFolderTextId,
            _ => 0,
        };
        var text = id == 0 ? "" : Lang.Get(id);
        return text.Length == 0 ? null : text.Replace("{0}", StorageFailurePath);
    }

    private void NoteStorageFailure(Exception e, string path) => NoteStorageFailure(Engine.StorageFailure.Of(e, path), path);

    /// <summary>Keeps the first storage failure of the run (a list save after a failed download fails the same way).</summary>
    private void NoteStorageFailure(StorageProblem problem, string path)
    {
        if (problem == StorageProblem.None || StorageFailure != StorageProblem.None) return;
        StorageFailure = problem;
        StorageFailurePath = problem == StorageProblem.NotAFolder
            ? Engine.StorageFailure.FileInTheWay(path) ?? path
            : CommonPath.DataPath.Replace("file://", "");
        PlatformConsole.Error("UpdateManager: the data folder cannot be written (" + problem + "): " + StorageFailurePath);
    }
}
