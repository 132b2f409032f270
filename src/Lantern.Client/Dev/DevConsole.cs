using Lantern.Engine;

namespace Lantern.Client.Dev;

/// <summary>
/// Commands read from standard input while lantern --dev runs: "reload" (as F5), "labels" (prints the path
/// and text of every label on screen, then "labels end"), "objects" (the path of every active object, then
/// "objects end"), "screenshot FILE" (saves the next frame as a PNG, then prints "screenshot saved FILE"), "quit".
/// </summary>
internal sealed class DevConsole : IDisposable
{
    private readonly DevSession _session;
    private volatile bool _stopped;

    private DevConsole(DevSession session) => _session = session;

    public static DevConsole Start(DevSession session)
    {
        var console = new DevConsole(session);
        var thread = new Thread(console.Read) { IsBackground = true, Name = "dev console" };
        thread.Start();
        return console;
    }

    private void Read()
    {
        while (!_stopped)
        {
            string? line;
            try { line = Console.In.ReadLine(); }
            catch (IOException) { return; }
            if (line == null) return;
            line = line.Trim();
            if (line.StartsWith("screenshot ", StringComparison.Ordinal))
            {
                var file = line["screenshot ".Length..].Trim();
                World.Post(() => Screenshot(file));
                continue;
            }
            switch (line)
            {
                case "reload": World.Post(() => _session.Reload("reload command")); break;
                case "labels": World.Post(PrintLabels); break;
                case "objects": World.Post(PrintObjects); break;
                case "quit": World.Post(Platform.Quit); break;
                case "": break;
                default: Console.WriteLine(DevSession.Prefix + "commands: reload, labels, objects, screenshot FILE, quit"); break;
            }
        }
    }

    /// <summary>Every active label with its path from the root, in tree order.</summary>
    public static void PrintLabels()
    {
        foreach (var line in ScreenLabels.Lines()) Console.WriteLine(line);
        Console.WriteLine("labels end");
    }

    /// <summary>Every active object with its path from the root, in tree order.</summary>
    private static void PrintObjects()
    {
        void Print(Transform t)
        {
            if (!t.SceneObject.ActiveInHierarchy) return;
            Console.WriteLine($"object {ScreenLabels.PathOf(t)}");
            foreach (var child in t.Children) Print(child);
        }
        foreach (var root in World.RootObjects) Print(root.Transform);
        Console.WriteLine("objects end");
    }

    private static void Screenshot(string file)
    {
        var window = FrameLoop.Window;
        if (window == null)
        {
            Console.WriteLine(DevSession.Prefix + "screenshot needs a window");
            return;
        }
        window.RequestScreenshot(file, error => Console.WriteLine(error == null ? "screenshot saved " + file : DevSession.Prefix + "screenshot failed: " + error));
    }

    public void Dispose() => _stopped = true;
}
