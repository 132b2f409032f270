namespace Lantern.Engine.Assets;

/// <summary>
/// An asynchronous bundle open. The file is read and checked on a worker (a small file asked for on the
/// main thread on the spot); the bundle joins the open bundles on the thread that first sees the operation
/// done (the main thread in a routine).
/// </summary>
public sealed class BundleLoadOperation : IPendingOperation, IQuietlyDone
{
    private readonly Task<AssetBundle> _task;
    private bool _finished;
    private AssetBundle? _bundle;
    private string? _error;

    internal BundleLoadOperation(Task<AssetBundle> task) => _task = task;

    // over once the read is, though the bundle joins the open ones only when IsDone first sees it
    bool IQuietlyDone.IsOver => _task.IsCompleted;

    /// <summary>Whether the bundle is read; the first time it is seen done, the bundle joins the open bundles.</summary>
    public bool IsDone
    {
        get
        {
            if (_finished) return true;
            if (!_task.IsCompleted) return false;
            Finish();
            return true;
        }
    }

    /// <summary>The open bundle once done; null when it failed.</summary>
    public AssetBundle? Bundle => IsDone ? _bundle : null;

    /// <summary>Why the open failed; null on success or while running.</summary>
    public string? Error => IsDone ? _error : null;

    /// <summary>Blocks until the worker is done (tests and synchronous callers).</summary>
    public AssetBundle? Wait()
    {
        try { _task.Wait(); } catch (AggregateException) { }
        return Bundle;
    }

    private void Finish()
    {
        _finished = true;
        try
        {
            _bundle = AssetBundle.Register(_task.GetAwaiter().GetResult());
        }
        catch (BundleFormatException e)
        {
            _error = e.Message;
            PlatformConsole.Error(e.Message);
        }
        catch (Exception e)
        {
            _error = e.Message;
            PlatformConsole.Error(e.Message);
        }
    }
}
