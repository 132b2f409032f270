using System.Diagnostics;
using System.Text;

namespace Lantern.Smoke.Tests;

/// <summary>
/// lantern --dev on a private copy of the sample game: its output collected, its standard input open for the
/// development commands ("labels", "objects", "reload", "quit").
/// </summary>
public sealed class DevRun : IDisposable
{
    private readonly Process _client;
    private readonly StringBuilder _output = new();

    /// <summary>
    /// The copy stays on its login screen after signing in instead of walking into the town, whose labels
    /// (names, chat lines from the game server) keep changing under the label comparisons.
    /// </summary>
    private static void StayOnLoginScreen(string game)
    {
        string login = Path.Combine(game, "lua", "game", "login.lua");
        string text = File.ReadAllText(login);
        const string enter = "require(\"game/town\").enter(tostring(name))";
        if (!text.Contains(enter)) throw new InvalidOperationException("login.lua no longer enters the town with " + enter);
        File.WriteAllText(login, text.Replace("panel:SetActive(false)", "").Replace(enter, ""));
    }

    public DevRun(bool window = false, Action<string>? prepare = null, params string[] extra)
    {
        Root = ClientProcess.TempDir("lantern-devrun");
        ClientProcess.CopyFolder(Path.Combine(ClientProcess.RepoRoot, "game"), Game);
        StayOnLoginScreen(Game);
        prepare?.Invoke(Game);
        var info = new ProcessStartInfo(ClientProcess.ClientPath)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Root,
        };
        info.Environment["LANTERN_SDK_AUTO_LOGIN"] = "1";
        var args = new List<string> { "--dev", Game, "--frames", "100000" };
        if (!window) args.Add("--headless");
        args.AddRange(extra);
        foreach (var a in args) info.ArgumentList.Add(a);
        _client = Process.Start(info)!;
        _client.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        _client.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        _client.BeginOutputReadLine();
        _client.BeginErrorReadLine();
    }

    public string Root { get; }
    public string Game => Path.Combine(Root, "game");
    public int ProcessId => _client.Id;
    public bool HasExited => _client.HasExited;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public void Send(string command)
    {
        _client.StandardInput.WriteLine(command);
        _client.StandardInput.Flush();
    }

    /// <summary>Waits until the output holds the text after <paramref name="from"/>; false when it does not within the time.</summary>
    public bool WaitFor(string text, double seconds = 30, int from = 0)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (Output.IndexOf(text, Math.Min(from, Output.Length), StringComparison.Ordinal) >= 0) return true;
            if (_client.HasExited) return Output.IndexOf(text, Math.Min(from, Output.Length), StringComparison.Ordinal) >= 0;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>The labels on screen now, as "path: text" lines, through the "labels" command.</summary>
    public List<string> Labels() => Ask("labels", "label ");

    /// <summary>The paths of the active objects now, through the "objects" command.</summary>
    public List<string> Objects() => Ask("objects", "object ");

    private List<string> Ask(string command, string prefix)
    {
        int from = Output.Length;
        Send(command);
        string end = command + " end";
        Assert.True(WaitFor(end, 10, from), $"no answer to the {command} command\n" + Output);
        var text = Output[from..];
        return text.Split('\n').Select(l => l.TrimEnd('\r'))
            .TakeWhile(l => l != end)
            .Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => l[prefix.Length..]).ToList();
    }

    /// <summary>Asks the client to quit and waits for it; false when it is still running after the limit.</summary>
    public bool Quit(int seconds = 20)
    {
        if (!_client.HasExited) Send("quit");
        return _client.WaitForExit(seconds * 1000);
    }

    /// <summary>The session folder the client packs into (under the temp folder), once it has said so.</summary>
    private string? SessionFolder()
    {
        var m = System.Text.RegularExpressions.Regex.Match(Output, @"lantern --dev: packed .* into (\S+); ");
        return m.Success ? m.Groups[1].Value : null;
    }

    public void Dispose()
    {
        // a client that quits removes its session folder and stops its server; a killed one cannot
        try
        {
            if (!_client.HasExited && !Quit(10)) _client.Kill(entireProcessTree: true);
            _client.WaitForExit(10_000);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException) { }
        _client.Dispose();
        if (SessionFolder() is { } session && session.StartsWith(Path.GetTempPath(), StringComparison.Ordinal))
            try { Directory.Delete(session, true); } catch (DirectoryNotFoundException) { } catch (IOException) { }
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
