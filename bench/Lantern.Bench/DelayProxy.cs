using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Lantern.Bench;

/// <summary>
/// A TCP proxy on loopback that forwards every byte a fixed time late in each direction, so a client of it sees a
/// round trip of twice that delay (the kernel here has no netem). Every accepted connection gets its own
/// connection to the target.
/// </summary>
public sealed class DelayProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _targetPort;
    private readonly TimeSpan _delay;
    private readonly CancellationTokenSource _stop = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public DelayProxy(int targetPort, TimeSpan delay)
    {
        _targetPort = targetPort;
        _delay = delay;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        using (var server = new TcpClient())
        {
            client.NoDelay = server.NoDelay = true;
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, _targetPort, _stop.Token);
                var up = Pump(client.Client, server.Client);
                var down = Pump(server.Client, client.Client);
                // a side that fails ends the other too
                if ((await Task.WhenAny(up, down)).IsFaulted)
                {
                    client.Close();
                    server.Close();
                }
                await Task.WhenAll(up, down);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
            {
                // either side went away
            }
        }
    }

    /// <summary>Reads from one side and writes each piece to the other once it is <see cref="_delay"/> old; an end is passed on as late.</summary>
    private async Task Pump(Socket from, Socket to)
    {
        var pieces = Channel.CreateUnbounded<(double Due, byte[]? Bytes, int Count)>(new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });
        var writer = Task.Run(async () =>
        {
            await foreach (var (due, bytes, count) in pieces.Reader.ReadAllAsync(_stop.Token))
            {
                double wait = due - _clock.Elapsed.TotalSeconds;
                if (wait > 0) await Task.Delay(TimeSpan.FromSeconds(wait), _stop.Token);
                if (bytes == null)
                {
                    to.Shutdown(SocketShutdown.Send);
                    return;
                }
                for (int sent = 0; sent < count;) sent += await to.SendAsync(bytes.AsMemory(sent, count - sent), SocketFlags.None, _stop.Token);
            }
        });
        try
        {
            while (true)
            {
                var buffer = new byte[64 * 1024];
                int n = await from.ReceiveAsync(buffer, SocketFlags.None, _stop.Token);
                double due = _clock.Elapsed.TotalSeconds + _delay.TotalSeconds;
                pieces.Writer.TryWrite((due, n == 0 ? null : buffer, n));
                if (n == 0) break;
            }
        }
        finally
        {
            pieces.Writer.TryComplete();
        }
        await writer;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>
    /// The proxy in a process of its own (so that its buffers and threads do not weigh on the measured client):
    /// prints its port, runs until its standard input closes.
    /// </summary>
    public static int RunChild(int targetPort, int delayMs)
    {
        using var proxy = new DelayProxy(targetPort, TimeSpan.FromMilliseconds(delayMs));
        Console.WriteLine(proxy.Port);
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }

    /// <summary>Starts <see cref="RunChild"/> in a child process of this program; disposing it ends the child.</summary>
    public sealed class Child : IDisposable
    {
        private readonly Process _process;

        public Child(int targetPort, TimeSpan delay)
        {
            var self = Environment.ProcessPath!;
            var args = new List<string>();
            // run through dotnet when this program is a dll started by it
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") args.Add(typeof(DelayProxy).Assembly.Location);
            args.AddRange(new[] { "delay-proxy", targetPort.ToString(CultureInfo.InvariantCulture), ((int)delay.TotalMilliseconds).ToString(CultureInfo.InvariantCulture) });
            _process = Process.Start(new ProcessStartInfo(self, args) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
            Port = int.Parse(_process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the proxy did not start"), CultureInfo.InvariantCulture);
        }

        public int Port { get; }

        public void Dispose()
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(5000)) _process.Kill();
            _process.Dispose();
        }
    }
}
