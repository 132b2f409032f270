using System.Diagnostics;

namespace Lantern.DevServer;

/// <summary>Ends the server when the process that started it is gone.</summary>
public static class ParentWatch
{
    public static async Task UntilGone(int pid, TaskCompletionSource done)
    {
        Process? parent;
        try { parent = Process.GetProcessById(pid); }
        catch (ArgumentException) { done.TrySetResult(); return; }
        using (parent)
        {
            try { await parent.WaitForExitAsync(); }
            catch (InvalidOperationException) { }
        }
        done.TrySetResult();
    }
}
