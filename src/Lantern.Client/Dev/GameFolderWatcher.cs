namespace Lantern.Client.Dev;

/// <summary>
/// Watches a game folder and reports each burst of changes once, 150 ms after the last one, with the files
/// that changed (relative, '/'-separated). Hidden files and editor back-ups are not changes.
/// </summary>
internal sealed class GameFolderWatcher : IDisposable
{
    private const int QuietMs = 150;
    private readonly string _root;
    private readonly FileSystemWatcher _watcher;
    private readonly Timer _timer;
    private readonly Action<IReadOnlyList<string>> _changed;
    private readonly object _gate = new();
    private readonly SortedSet<string> _pending = new(StringComparer.Ordinal);

    public GameFolderWatcher(string root, Action<IReadOnlyList<string>> changed)
    {
        _root = Path.GetFullPath(root);
        _changed = changed;
        _timer = new Timer(_ => Flush());
        _watcher = new FileSystemWatcher(_root)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        _watcher.Changed += (_, e) => Note(e.FullPath);
        _watcher.Created += (_, e) => Note(e.FullPath);
        _watcher.Deleted += (_, e) => Note(e.FullPath);
        _watcher.Renamed += (_, e) => { Note(e.OldFullPath); Note(e.FullPath); };
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>True for a file whose change matters: not hidden, not an editor's back-up or swap file.</summary>
    public static bool Counts(string relative)
    {
        foreach (var part in relative.Split('/'))
            if (part.StartsWith('.')) return false;
        string name = relative[(relative.LastIndexOf('/') + 1)..];
        return !(name.EndsWith('~') || name.EndsWith(".swp", StringComparison.Ordinal) || name.EndsWith(".tmp", StringComparison.Ordinal)
                 || name.StartsWith('#'));
    }

    private void Note(string fullPath)
    {
        string rel = Path.GetRelativePath(_root, fullPath).Replace('\\', '/');
        if (rel.StartsWith("..", StringComparison.Ordinal) || !Counts(rel)) return;
        lock (_gate)
        {
            _pending.Add(rel);
            _timer.Change(QuietMs, Timeout.Infinite);
        }
    }

    private void Flush()
    {
        List<string> files;
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            files = _pending.ToList();
            _pending.Clear();
        }
        _changed(files);
    }

    public void Dispose()
    {
        _watcher.Dispose();
        _timer.Dispose();
    }
}
