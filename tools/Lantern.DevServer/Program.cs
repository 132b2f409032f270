/*
 * Reads the command line into a DevServerOptions, applies the settings file, checks the result,
 * then runs the server until one shared TaskCompletionSource completes. Signals, the end of the
 * parent process and the host's own stopping token each only try to complete that source, so the
 * first one ends the wait and later ones do nothing. Bad arguments, bad settings or a missing root
 * folder give exit code 2 before the host is started; a normal stop gives 0.
 */
using System.Runtime.InteropServices;
using Lantern.DevServer;

// lantern-devserver --root DIR [--port N] [--settings FILE] [--parent PID] [--game-port N] [--bots N] [--game-tls CERT KEY]
var options = new DevServerOptions();
int? parent = null;
string? settings = Path.Combine(AppContext.BaseDirectory, "devserver.json");
for (int i = 0; i < args.Length; i++)
{
    // Moves the loop's own i, so the value is consumed and not read as an option: for "--port 80
    // --bots 3", i goes from 0 to 1 here and the loop carries on at 2. With no value left it
    // throws before moving i, so the message names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    try
    {
        switch (args[i])
        {
            case "--root": options.CdnRoot = Next(); break;
            case "--port": options.Port = int.Parse(Next()); break;
            case "--settings": settings = Next(); break;
            case "--parent": parent = int.Parse(Next()); break;
            case "--game-port": options.Game.Port = int.Parse(Next()); break;
            case "--bots": options.Game.Bots = int.Parse(Next()); break;
            case "--game-tls":
                // Declarators run left to right, so the certificate path is taken first and the
                // key path second.
                string cert = Next(), key = Next();
                options.Game.Certificate = Lantern.DevServer.Game.GameCertificate.Load(cert, key);
                break;
            case "--help":
                Console.WriteLine("lantern-devserver --root DIR [--port N] [--settings FILE] [--parent PID] [--game-port N] [--bots N] [--game-tls CERT KEY]\n"
                    + "  --parent     stop when that process ends\n  --game-port  the game server's port (0: a free one)\n  --bots       simulated players in town\n"
                    + "  --game-tls   the game server speaks TLS with this certificate and key (PEM files)");
                return 0;
            default: throw new ArgumentException("unknown argument " + args[i]);
        }
    }
    catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IOException
                                  or System.Security.Cryptography.CryptographicException)
    {
        Console.Error.WriteLine("lantern-devserver: " + e.Message);
        return 2;
    }
}
try
{
    // Runs after the whole command line is read, so --settings may stand anywhere in it. A file
    // that does not exist is passed on as null, not reported.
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

// SIGTERM, SIGINT (Ctrl+C) and SIGQUIT stop the server; so does the end of the parent process. The handlers
// are in place before the first line is printed, so a signal sent as soon as the server answers is not lost.
var done = new TaskCompletionSource();
// Cancel suppresses the signal's default action, which would end the process before the host is
// disposed. TrySetResult lets a repeated signal pass without an exception.
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; done.TrySetResult(); });
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; done.TrySetResult(); });
using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, c => { c.Cancel = true; done.TrySetResult(); });
// Not awaited, because its outcome arrives through done. If the parent is already gone, done
// completes at once and the server stops right after starting.
if (parent is { } pid) _ = ParentWatch.UntilGone(pid, done);
await using var host = await DevServerHost.StartAsync(options);
using var stopping = host.Stopping.Register(() => done.TrySetResult());
Console.WriteLine("lantern-devserver listening on " + host.BaseUrl);
// The address comes from the host, not the options, because port 0 means a free port is picked.
Console.WriteLine("game server listening on " + host.Game.Address + " with " + options.Game.Bots + " townsfolk");
await done.Task;
return 0;
