/*
 * Turns the client's command line into one ClientOptions object, or into an error text. Parse
 * walks the arguments from left to right, letting its local Value function consume the word after
 * a flag, and checks the rules between options once the loop has ended. Any broken rule goes
 * through Fail, so a caller gets either an object with a null error, or null with a message.
 * Nothing is opened or started here: paths are stored as typed, and options left out keep their
 * initial values.
 */
using System.Globalization;
using Lantern.Engine;
using Lantern.Formats;

namespace Lantern.Client;

/// <summary>The client's command line.</summary>
public sealed class ClientOptions
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new or changed option has to be edited
    /// in both. The raw string drops the indentation of its closing quotes from each line, so a
    /// line indented less than that does not compile.
    /// </summary>
    public const string Usage = """
        usage: lantern [options]
               lantern --dev GAME_DIR [options]
          --dev GAME_DIR      pack the game folder, serve it locally and run it; edits reload (F5 by hand)
          --no-watch          with --dev: reload only on F5, not when files change
          --api-doc DIR       write the script API reference (every bound type and host class) into DIR, then exit
          --package DIR       read-only package folder (default: "package" beside the program if there is one,
                              else ./package in the working folder)
          --data DIR          writable data folder (default: the user's data folder)
          --platform NAME     pc | android | ios (default: pc)
          --headless          run without a window
          --frames N          run N frames, then exit
          --screenshot FILE   save the last frame as a PNG (needs a window and --frames)
          --labels FILE       write every label on screen with its text to FILE after the last frame (needs --frames)
          --size WxH          windowed size (default: the player's last choice, else the package's "WindowWidth" and "WindowHeight", else 1280x720)
          --fps N             frame rate cap, 0 for none (default: the player's last choice, else the package's "TargetFPS", else 60)
          --msaa 0|4          multisample anti-aliasing (default: the package's "MSAA", else 4)
          --demo NAME         open a demo scene instead of the game
          --model FILE        show the models of a bundle file (as lantern-pack built it) instead of the game
          --clip-time SECONDS with --model: hold each model's first clip at this time instead of playing it
          --lua FILE [ARG...] run a Lua file in a fresh script runtime instead of the game; the words after
                              FILE that are not options (all of them after "--") are the script's arg[1], arg[2]...
          --entry NAME        call this boot operation instead of the normal start
          --help              show this text
        """;

    public string? PackageDir { get; private set; }
    public string? DataDir { get; private set; }
    public RuntimePlatform Platform { get; private set; } = RuntimePlatform.Pc;
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? LabelsFile { get; private set; }
    /// <summary>
    /// These defaults look the same as an explicit 1280x720; only SizeGiven tells the two apart.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>Whether --size was given (it then wins over the package's and the player's window size).</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>
    /// Null means the option was absent, while 0 is a real choice (uncapped). Test for null, not
    /// for 0, before falling back to another setting; the same holds for Msaa.
    /// </summary>
    public int? Fps { get; private set; }
    public int? Msaa { get; private set; }
    public string? Demo { get; private set; }
    public string? ModelBundle { get; private set; }
    public float? ClipTime { get; private set; }
    public string? LuaFile { get; private set; }
    /// <summary>The arguments a script run with --lua gets.</summary>
    public List<string> LuaArgs { get; } = new();
    public string? Entry { get; private set; }
    public string? DevGameDir { get; private set; }
    public bool NoWatch { get; private set; }
    public string? ApiDocDir { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; returns null and an error text when they are not valid.</summary>
    public static ClientOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ClientOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Both script checks must come before the switch, which would reject "--" and plain
            // words as unknown options. With "--lua a.lua x --headless y -- --z", x and y are
            // collected one by one, --headless still sets its option, and everything after "--" is
            // taken unparsed, giving x, y, --z.
            if (o.LuaFile != null && flag == "--")
            {
                o.LuaArgs.AddRange(args.Skip(i + 1));
                break;
            }
            // Only words starting with a dash go on to the switch, so a script argument such as
            // "-5" has to stand after "--".
            if (o.LuaFile != null && !flag.StartsWith('-'))
            {
                o.LuaArgs.Add(flag);
                continue;
            }
            // Returns the next word and advances the loop's own index, so that word is not parsed
            // again as a flag. At the end of the list, or before a word starting with "--", it
            // returns null and consumes nothing: "--data --headless" fails for want of a folder. A
            // single dash is let through, so "-5" reaches the caller's own check.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (flag)
            {
                // Help only sets a flag. Parsing goes on, so a later mistake still makes the whole
                // result null.
                case "--help" or "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--no-watch": o.NoWatch = true; break;
                case "--package": o.PackageDir = Value(); if (o.PackageDir == null) return Fail(out error, "--package needs a folder"); break;
                case "--data": o.DataDir = Value(); if (o.DataDir == null) return Fail(out error, "--data needs a folder"); break;
                case "--screenshot": o.ScreenshotFile = Value(); if (o.ScreenshotFile == null) return Fail(out error, "--screenshot needs a file"); break;
                case "--labels": o.LabelsFile = Value(); if (o.LabelsFile == null) return Fail(out error, "--labels needs a file"); break;
                case "--demo": o.Demo = Value(); if (o.Demo == null) return Fail(out error, "--demo needs a name"); break;
                case "--model": o.ModelBundle = Value(); if (o.ModelBundle == null) return Fail(out error, "--model needs a bundle file"); break;
                case "--lua": o.LuaFile = Value(); if (o.LuaFile == null) return Fail(out error, "--lua needs a file"); break;
                case "--entry": o.Entry = Value(); if (o.Entry == null) return Fail(out error, "--entry needs a name"); break;
                case "--api-doc": o.ApiDocDir = Value(); if (o.ApiDocDir == null) return Fail(out error, "--api-doc needs a folder"); break;
                case "--dev": o.DevGameDir = Value(); if (o.DevGameDir == null) return Fail(out error, "--dev needs a game folder"); break;
                case "--platform":
                    var p = Value();
                    // Names match exactly, in lower case. A missing value is null and falls into
                    // the same null arm as an unknown name.
                    RuntimePlatform? parsed = p switch { "pc" => RuntimePlatform.Pc, "android" => RuntimePlatform.Android, "ios" => RuntimePlatform.Ios, _ => null };
                    if (parsed == null) return Fail(out error, $"--platform must be pc, android or ios (got \"{p}\")");
                    o.Platform = parsed.Value;
                    break;
                case "--clip-time":
                    var ct = Value();
                    // The number style allows digits and a decimal point but no sign or exponent,
                    // which is what keeps negative times out. The finite check is still needed,
                    // because "NaN" and numbers too large for a float parse successfully.
                    if (!float.TryParse(ct, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float clipTime) || !float.IsFinite(clipTime))
                        return Fail(out error, $"--clip-time needs a number of seconds of at least 0 (got \"{ct}\")");
                    o.ClipTime = clipTime;
                    break;
                case "--frames":
                    var f = Value();
                    // NumberStyles.None admits digits only, so signs and spaces fail, as does a
                    // number too large for an int or a missing value.
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail(out error, $"--frames needs a whole number of at least 1 (got \"{f}\")");
                    o.Frames = frames;
                    break;
                case "--fps":
                    var fpsText = Value();
                    if (!int.TryParse(fpsText, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || !WindowConfig.ValidFps(fps))
                        return Fail(out error, $"--fps needs a whole number from 0 (uncapped) to 1000 (got \"{fpsText}\")");
                    o.Fps = fps;
                    break;
                case "--msaa":
                    var msaaText = Value();
                    if (!int.TryParse(msaaText, NumberStyles.None, CultureInfo.InvariantCulture, out int msaa) || !WindowConfig.ValidMsaa(msaa))
                        return Fail(out error, $"--msaa must be 0 or 4 (got \"{msaaText}\")");
                    o.Msaa = msaa;
                    break;
                case "--size":
                    var s = Value();
                    var parts = s?.Split('x');
                    // The length test comes first so that a missing value or a wrong number of
                    // parts never reaches the indexing. "800x600" gives two parts, while "800X600"
                    // gives one and "8x6x4" three. Both bounds are inclusive.
                    if (parts is not { Length: 2 } || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 64 || h < 64 || w > 16384 || h > 16384)
                        return Fail(out error, $"--size needs WIDTHxHEIGHT, each 64 to 16384 (got \"{s}\")");
                    (o.Width, o.Height) = (w, h);
                    o.SizeGiven = true;
                    break;
                // Without --lua, stray plain words and a lone "--" end here too.
                default:
                    return Fail(out error, $"unknown option \"{flag}\"");
            }
        }
        // Rules between options wait until the loop is done, so the order of the flags does not
        // matter.
        if (o.ScreenshotFile != null && o.Headless) return Fail(out error, "--screenshot needs a window; leave out --headless");
        if (o.ScreenshotFile != null && o.Frames == null) return Fail(out error, "--screenshot needs --frames N");
        if (o.LabelsFile != null && o.Frames == null) return Fail(out error, "--labels needs --frames N");
        // Counts the distinct modes asked for: none is the normal start, and "--demo ui --entry
        // boot" gives 2 and is refused. Repeating one flag counts once, with its last value kept.
        // A new mode must be added to this sum and to the message.
        int modes = (o.Demo != null ? 1 : 0) + (o.ModelBundle != null ? 1 : 0) + (o.LuaFile != null ? 1 : 0) + (o.Entry != null ? 1 : 0) + (o.DevGameDir != null ? 1 : 0) + (o.ApiDocDir != null ? 1 : 0);
        if (modes > 1) return Fail(out error, "--demo, --model, --lua, --entry, --dev and --api-doc cannot be combined");
        if (o.NoWatch && o.DevGameDir == null) return Fail(out error, "--no-watch goes with --dev");
        // Compares with null because 0 is a valid time, so "--clip-time 0" without --model is
        // refused as well.
        if (o.ClipTime != null && o.ModelBundle == null) return Fail(out error, "--clip-time goes with --model");
        if (o.DevGameDir != null && (o.PackageDir != null || o.DataDir != null))
            return Fail(out error, "--dev packs its own package and data folders; leave out --package and --data");
        return o;
    }

    /// <summary>
    /// Returns a typed null so that a failing check can set the error and leave Parse in one
    /// statement.
    /// </summary>
    private static ClientOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
