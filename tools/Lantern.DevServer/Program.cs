using Lantern.DevServer;

// lantern-devserver --root DIR [--port N] [--settings FILE] [--game-port N] [--bots N]
var options = new DevServerOptions();
string? settings = Path.Combine(AppContext.BaseDirectory, "devserver.json");
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    try
    {
        switch (args[i])
        {
            case "--root": options.CdnRoot = Next(); break;
            case "--port": options.Port = int.Parse(Next()); break;
            case "--settings": settings = Next(); break;
            case "--game-port": options.Game.Port = int.Parse(Next()); break;
            case "--bots": options.Game.Bots = int.Parse(Next()); break;
            case "--help":
                Console.WriteLine("lantern-devserver --root DIR [--port N] [--settings FILE] [--game-port N] [--bots N]");
                return 0;
            default: throw new ArgumentException("unknown argument " + args[i]);
        }
    }
    catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
    {
        Console.Error.WriteLine("lantern-devserver: " + e.Message);
        return 2;
    }
}
try
{
    DevSettingsFile.Apply(options, File.Exists(settings) ? settings : null);
}
catch (FormatException e)
{
    Console.Error.WriteLine("lantern-devserver: " + e.Message);
    return 2;
}
if (!Directory.Exists(options.CdnRoot))
{
    Console.Error.WriteLine("lantern-devserver: no such folder " + options.CdnRoot);
    return 2;
}
if (options.SignKey.Length == 0)
    Console.Error.WriteLine("lantern-devserver: no signing key set; every initialisation request will be refused");

await using var host = await DevServerHost.StartAsync(options);
Console.WriteLine("lantern-devserver listening on " + host.BaseUrl);
Console.WriteLine("game server listening on " + host.Game.Address + " with " + options.Game.Bots + " townsfolk");
var done = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; done.TrySetResult(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => done.TrySetResult();
await done.Task;
return 0;
