/*
 * Keeps an in-memory list of received requests behind one lock, so threads that add, read or clear
 * it take turns.
 */
namespace Lantern.DevServer;

public sealed record RequestRecord(string Method, string Path, string Query, string? Range);

/// <summary>Every request the server received, in order of arrival; thread-safe.</summary>
public sealed class RequestLog
{
    private readonly List<RequestRecord> _records = new();
    private readonly object _lock = new();

    public void Add(RequestRecord record)
    {
        lock (_lock) _records.Add(record);
    }

    public IReadOnlyList<RequestRecord> Snapshot()
    {
        // The array is a copy, so a caller can walk it without the lock while later requests
        // arrive.
        lock (_lock) return _records.ToArray();
    }

    public void Clear()
    {
        lock (_lock) _records.Clear();
    }
}
