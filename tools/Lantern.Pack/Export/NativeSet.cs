namespace Lantern.Pack.Export;

/// <summary>
/// The native libraries, Lua modules, movie decoder, fonts and notices of one platform, laid out as they go into
/// the export folder's root (native/build/RID, made by native/build-platform.sh RID).
/// </summary>
public static class NativeSet
{
    public const string BuildScript = "native/build-platform.sh";

    /// <summary>What a player build cannot run without, per platform.</summary>
    public static IReadOnlyList<string> Required(string rid) => rid == "win-x64"
        ? new[]
        {
            "lua51.dll", "lantern_nav.dll", "lua/5.1/cjson.dll", "lua/5.1/lpeg.dll", "lua/5.1/socket/core.dll",
            "lua/5.1/mime/core.dll", "lua/share/socket.lua", "lua/share/ltn12.lua", "lua/share/mime.lua", "lua/share/re.lua",
            "tools/ffmpeg.exe", "tools/ffprobe.exe", "fonts/wqy-microhei.ttc",
        }
        : new[]
        {
            "libluajit-5.1.so.2", "liblantern_nav.so", "lua/5.1/cjson.so", "lua/5.1/lpeg.so", "lua/5.1/socket/core.so",
            "lua/5.1/mime/core.so", "lua/share/socket.lua", "lua/share/ltn12.lua", "lua/share/mime.lua", "lua/share/re.lua",
            "tools/ffmpeg", "tools/ffprobe", "fonts/wqy-microhei.ttc",
        };

    /// <summary>
    /// The folder to ship: <paramref name="given"/> as it is, else native/build/RID of the checkout, brought up to
    /// date by its build script (which rebuilds only what changed). Throws when a required file is missing.
    /// </summary>
    public static string Prepare(string lanternRoot, string rid, string? given, Action<string> say)
    {
        string dir;
        if (given != null)
        {
            dir = Path.GetFullPath(given);
            if (!Directory.Exists(dir)) throw new PackException($"--natives {given} does not exist");
        }
        else
        {
            dir = Path.Combine(lanternRoot, "native", "build", rid);
            string script = Path.Combine(lanternRoot, BuildScript);
            if (File.Exists(script))
            {
                say($"  natives: {BuildScript} {rid}");
                var started = DateTime.UtcNow;
                var r = ToolProcess.Run("bash", new[] { script, rid }, lanternRoot);
                if (r.ExitCode != 0)
                    throw new PackException($"{BuildScript} {rid} failed (exit {r.ExitCode}), so there are no natives to ship:\n{r.Tail()}");
                say($"  natives: up to date in {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
            }
            else if (!Directory.Exists(dir))
            {
                throw new PackException($"no natives for {rid}: {dir} is missing and {BuildScript} is not there to build it (or give --natives DIR)");
            }
        }
        var missing = Required(rid).Where(f => !File.Exists(Path.Combine(dir, f))).ToList();
        if (missing.Count > 0)
            throw new PackException($"the natives for {rid} in {dir} are incomplete; missing: {string.Join(", ", missing)}");
        return dir;
    }
}
