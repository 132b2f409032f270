using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Net;

/// <summary>A headless world on the fixed clock, a scripted HTTP stack and the console lines of the run.</summary>
public abstract class NetTestBase : IDisposable
{
    protected readonly HeadlessDriver Driver = new(0.02);
    protected readonly ScriptedTransport Transport = new();
    protected readonly string Dir = Directory.CreateTempSubdirectory("lantern-net-").FullName;
    private readonly List<string> _lines = new();

    protected NetTestBase()
    {
        // the editor mirrors log records to the console, where the test reads them
        Platform.Current = RuntimePlatform.Editor;
        Platform.DataPath = Dir;
        GameSetting.TimeoutTime = 8;
        WebRequest.Transport = Transport;
        WebRequestLoader.SetRetryFunc(null);
        PlatformConsole.MessageLogged += OnLog;
    }

    public virtual void Dispose()
    {
        PlatformConsole.MessageLogged -= OnLog;
        WebRequestLoader.SetRetryFunc(null);
        WebRequest.Transport = null;
        Platform.Current = RuntimePlatform.Pc;
        World.Reset();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }

    private void OnLog(string text, string _, LogKind kind)
    {
        lock (_lines) _lines.Add(text);
    }

    /// <summary>Console lines containing <paramref name="part"/>, in order.</summary>
    protected List<string> Lines(string part)
    {
        lock (_lines) return _lines.Where(l => l.Contains(part)).ToList();
    }

    /// <summary>Runs frames without moving the clock until the condition holds (work finishing on other threads).</summary>
    protected void Settle(Func<bool> condition)
    {
        double delta = Driver.FrameDelta;
        Driver.FrameDelta = 0;
        try { Assert.True(Driver.RunUntilReal(condition, TimeSpan.FromSeconds(10)), "condition never held"); }
        finally { Driver.FrameDelta = delta; }
    }

    /// <summary>Waits until the worker has taken the bytes in, so the next fixed tick sees the progress.</summary>
    protected static void WaitReceived(WebRequest? request, long bytes) =>
        Assert.True(SpinWait.SpinUntil(() => request != null && request.DownloadedBytes >= bytes, 5000), "bytes never arrived");
}
