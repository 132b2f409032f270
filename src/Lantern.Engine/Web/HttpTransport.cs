using System.Net;
using System.Net.Http;
using System.Net.Security;

namespace Lantern.Engine;

/// <summary>
/// How the client's HTTP connections are made: one shared client whose handler checks every HTTPS server with
/// <see cref="TlsTrust.Current"/> and decodes nothing on its own (requests that take gzip decode it themselves,
/// under their own size limit). Tests and embedders may install their own handler with <see cref="Handler"/>.
/// </summary>
public static class HttpTransport
{
    private static HttpMessageHandler? _handler;
    private static HttpClient? _client;
    private static readonly object Lock = new();

    /// <summary>A handler that replaces the client's own; setting it drops the shared client.</summary>
    public static HttpMessageHandler? Handler
    {
        get => _handler;
        set
        {
            lock (Lock)
            {
                _handler = value;
                _client = null;
            }
        }
    }

    /// <summary>The shared client; made on first use, again after <see cref="Reset"/>.</summary>
    public static HttpClient Client
    {
        get
        {
            lock (Lock)
            {
                if (_client != null) return _client;
                var handler = _handler ?? CreateHandler(TlsTrust.Current);
                // no total time-out: callers watch for stalled transfers themselves
                _client = new HttpClient(handler, disposeHandler: _handler == null) { Timeout = Timeout.InfiniteTimeSpan };
                return _client;
            }
        }
    }

    /// <summary>The client's own handler: pooled connections, no automatic decompression, the server checked with <paramref name="trust"/>.</summary>
    public static SocketsHttpHandler CreateHandler(TlsTrust trust) => new()
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.None,
        SslOptions = new SslClientAuthenticationOptions
        {
            CertificateRevocationCheckMode = System.Security.Cryptography.X509Certificates.X509RevocationMode.NoCheck,
            RemoteCertificateValidationCallback = (sender, certificate, chain, errors) =>
                trust.Accepts(HostOf(sender), certificate, chain, errors),
        },
    };

    /// <summary>Drops the shared client (in-flight requests finish on the old one); the next request makes a new one.</summary>
    public static void Reset()
    {
        lock (Lock) _client = null;
    }

    private static string HostOf(object sender) => sender is SslStream { TargetHostName: { Length: > 0 } name } ? name : "";
}
