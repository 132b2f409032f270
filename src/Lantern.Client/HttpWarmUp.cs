using System.Net;
using System.Net.Sockets;

namespace Lantern.Client;

/// <summary>
/// The first HTTP request of a process costs tens of milliseconds of one-time set-up in the runtime's HTTP stack
/// (measured: about 45 ms for a loopback POST whose later ones take 1-2 ms). The boot sends its first request a
/// few frames in; meanwhile a worker sends one form POST to a listener of its own on the loopback interface, so the
/// boot's own request finds that work done. Nothing goes beyond this machine, and any failure only means no
/// warm-up.
/// </summary>
internal static class HttpWarmUp
{
    private static readonly byte[] Answer = "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray();

    public static void Start() => _ = Task.Run(RunAsync);

    private static async Task RunAsync()
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        var listener = new TcpListener(IPAddress.Loopback, 0);
        try
        {
            listener.Start(1);
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var serve = ServeOnce(listener, limit.Token);
            using var handler = Lantern.Engine.HttpTransport.CreateHandler(Lantern.Engine.TlsTrust.System);
            using var client = new HttpClient(handler);
            using var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{port}/")
            {
                Content = new FormUrlEncodedContent(new[] { KeyValuePair.Create("warm", "up") }),
            };
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            await response.Content.ReadAsByteArrayAsync(limit.Token);
            await serve;
        }
        catch (Exception e) when (e is SocketException or IOException or HttpRequestException or OperationCanceledException
                                      or InvalidOperationException or ObjectDisposedException)
        {
            // no warm-up: the first real request pays for the set-up itself
        }
        finally
        {
            listener.Stop();
        }
    }

    // answers the first connection with a fixed reply, whoever made it, and takes no other
    private static async Task ServeOnce(TcpListener listener, CancellationToken token)
    {
        try
        {
            using var peer = await listener.AcceptTcpClientAsync(token);
            listener.Stop();
            var stream = peer.GetStream();
            var buffer = new byte[4096];
            int read = 0;
            // the request is small: read until its body has come (or the buffer is full)
            while (read < buffer.Length)
            {
                int n = await stream.ReadAsync(buffer.AsMemory(read), token);
                if (n == 0) break;
                read += n;
                if (buffer.AsSpan(0, read).IndexOf("\r\n\r\nwarm=up"u8) >= 0) break;
            }
            await stream.WriteAsync(Answer, token);
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException or InvalidOperationException
                                      or ObjectDisposedException)
        {
            // the client side gives up on its own time limit
        }
    }
}
