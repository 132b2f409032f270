/*
 * Turns the command line into one run of the client and its exit code. Help, the API reference and
 * a Lua script finish here without a frame loop; a demo, a model view or the game's boot sets up
 * the world first, and FrameLoop then runs it windowed or headless. The static Platform paths
 * carry the chosen folders to those steps, so they are set before any of them. Exit code 2 marks a
 * wrong argument or missing package folder, 1 a failure while doing the work.
 */
using System.Runtime.InteropServices;
using Lantern.Client;
using Lantern.Client.Demos;
using Lantern.Client.Dev;
using Lantern.Engine;
using Lantern.Host.Boot;
using Lantern.Host.Diag;
using Lantern.Host.Script;

// the log, labels and script output are UTF-8 text; a Windows console would take its code page otherwise
if (OperatingSystem.IsWindows())
{
    // The false argument leaves out the byte order mark. With no usable console the setter can
    // throw IOException, and the run goes on with the encoding it had.
    try { Console.OutputEncoding = new System.Text.UTF8Encoding(false); }
    catch (IOException) { }
}

var options = ClientOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"lantern: {error}");
    Console.Error.WriteLine(ClientOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ClientOptions.Usage);
    return 0;
}

if (options.ApiDocDir != null)
{
    ScriptBindings.AddAll();
    // the descriptions come from the compiler's documentation files, which a build puts beside the program
    var undocumented = new[] { typeof(SceneObject).Assembly, typeof(GameStart).Assembly }.FirstOrDefault(a => !Lantern.Lua.Binding.XmlDocs.Has(a));
    // Null means both assemblies have their documentation; otherwise the first one lacking it is
    // named and no page is written.
    if (undocumented != null)
    {
        Console.Error.WriteLine($"lantern: --api-doc needs {Lantern.Lua.Binding.XmlDocs.FileOf(undocumented)}, which a build of the client writes (scripts/api-doc.sh)");
        return 1;
    }
    var pages = Lantern.Lua.Binding.ApiReference.Build();
    try { Lantern.Lua.Binding.ApiReference.Write(options.ApiDocDir, pages); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"lantern: cannot write the API reference into {options.ApiDocDir}: {e.Message}");
        return 1;
    }
    Console.WriteLine($"lantern: wrote {pages.Count} pages of the script API reference into {options.ApiDocDir}");
    return 0;
}

DevSession? dev = null;
if (options.DevGameDir != null)
{
    // Blocks until the game is packed and the server has answered, because the paths set below
    // come from this session.
    dev = DevSession.Start(options.DevGameDir, out var devError);
    if (dev == null)
    {
        Console.Error.WriteLine("lantern --dev: " + devError);
        return 1;
    }
}
// Ctrl+C and SIGTERM end the frame loop, so the session's server and folders go with the client
using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Platform.Quit(); });
// Cancel holds back the default, which would end the process before the finally block; the loop
// sees the quit request between frames.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; Platform.Quit(); };

Platform.Current = options.Platform;
// A dev session's folder wins over --package, which wins over the default.
Platform.PackagePath = Path.GetFullPath(dev?.PackageDir ?? options.PackageDir ?? ClientPaths.DefaultPackage());
Platform.DataPath = Path.GetFullPath(dev?.DataDir ?? options.DataDir ?? ClientPaths.DefaultData());
Platform.ScreenWidth = options.Width;
// a desktop has no satellite position; LANTERN_LOCATION="latitude,longitude" gives it one
if (DevicePosition.TryParse(Environment.GetEnvironmentVariable("LANTERN_LOCATION"), out var lat, out var lon))
    LocationService.Simulate(lat, lon);
Platform.ScreenHeight = options.Height;

if (options.Demo != null)
{
    var build = DemoScenes.Find(options.Demo);
    if (build == null)
    {
        Console.Error.WriteLine($"lantern: no demo named \"{options.Demo}\" (demos: {string.Join(", ", DemoScenes.Names)})");
        return 2;
    }
    build();
}
else if (options.ModelBundle != null)
{
    var problem = ModelViewer.Build(options.ModelBundle, options.ClipTime);
    if (problem != null)
    {
        Console.Error.WriteLine("lantern: " + problem);
        return 1;
    }
}
else if (options.LuaFile != null)
{
    // a script run from the command line prints to standard output
    PlatformConsole.Output = Console.Out;
    var failure = ScriptRunner.Run(options.LuaFile, options.LuaArgs, standardOutput: true);
    if (failure == null) return 0;
    Console.Error.WriteLine("lantern: " + failure);
    return 1;
}
else
{
    if (options.Entry != null)
    {
        // Checked before it is stored, so a mistyped name ends here and not during boot.
        if (!GameStart.IsEntry(options.Entry))
        {
            Console.Error.WriteLine($"lantern: \"{options.Entry}\" is not a boot operation (try StartEnterGame or StartIOS)");
            return 2;
        }
        GameStart.EntryName = options.Entry;
    }
    if (!Directory.Exists(Platform.PackagePath))
    {
        Console.Error.WriteLine($"lantern: no package folder at {Platform.PackagePath} (give --package DIR; ./run.sh packs the sample game)");
        return 2;
    }
    HttpWarmUp.Start();
    LoggerHelper.Init();
    ErrorScreen.Install();
    // Must precede LoadScene, as it sets the hook that redirects the boot's addresses to the dev
    // server. With NoWatch, F5 and the console's reload still work.
    dev?.Attach(watch: !options.NoWatch);
    World.SceneBuilder = StartScene.Build;
    World.LoadScene(StartScene.Name);
}

int exitCode;
try
{
    exitCode = options.Headless ? FrameLoop.RunHeadless(options) : FrameLoop.RunWindowed(options, Platform.ProductName);
}
finally
{
    // Runs even when a frame throws, stopping the server and deleting the session folder.
    dev?.Dispose();
}
// a run of a fixed number of frames fails when an error was shown
if (exitCode == 0 && options.Frames != null && ErrorScreen.ErrorCount > 0) exitCode = 1;
// Without a frame count, shown errors leave the loop's own code unchanged.
return exitCode;
