/*
 * Runs HTTPS requests and raw TLS sockets against a real loopback RawHttpServer and checks which
 * server certificates are accepted under a given TlsTrust. Both theories share the rows of Cases;
 * Arrange turns a row's name into the certificate the server presents and the trust to install.
 * The trust goes into the static TlsTrust.Current before the client connects, and Dispose puts the
 * system trust back. An accepted certificate must let the answer through, while a refused one must
 * give the reason and deliver no data.
 */
using System.Security.Cryptography.X509Certificates;
using Lantern.Engine;
using Lantern.Host.Net;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Net;

/// <summary>HTTPS requests and TLS sockets check the server with the game's trust: its CA, its pins, the system's store.</summary>
public sealed class HttpsTrustTests : IDisposable
{
    private static readonly X509Certificate2 Ca = TestCertificates.Authority("Lantern test CA");
    private static readonly X509Certificate2 OtherCa = TestCertificates.Authority("Another CA");
    /// <summary>
    /// Issued by Ca for the loopback address the clients connect to, so a refusal of this
    /// certificate comes from the trust in use and not from its name or dates.
    /// </summary>
    private static readonly X509Certificate2 Good = TestCertificates.Server(Ca, "127.0.0.1");

    private readonly HeadlessDriver _driver = new();

    /// <summary>
    /// Transport is static and other tests put a scripted handler there; null lets the requests
    /// reach the loopback server over real sockets.
    /// </summary>
    public HttpsTrustTests() => WebRequest.Transport = null;

    public void Dispose() => TlsTrust.Current = TlsTrust.System;

    /// <summary>
    /// Trusts Ca alone. Without arguments the pin list is empty and the CA decides; with pins, a
    /// key of the presented chain has to match as well, be it the server's or the CA's.
    /// </summary>
    private static TlsTrust Anchored(params string[] pins) => new(new X509Certificate2Collection(Ca), pins);

    public static TheoryData<string, string?> Cases => new()
    {
        // server certificate, trust, expected refusal (null: accepted)
        { "good, the game's CA", null },
        { "good, the game's CA and the CA's key pinned", null },
        { "good, the game's CA and the server's key pinned", null },
        { "good, the system's store", "is not trusted" },
        { "another CA", "does not come from the game's CA" },
        { "another name", "is for another name" },
        { "expired", "is expired or not yet valid" },
        { "good, another key pinned", "no pinned key" },
    };

    /// <summary>
    /// The names have to match the rows of Cases letter for letter, or the last arm throws. Each
    /// refused row breaks one condition only: the expired certificate, for example, has the right
    /// CA and name but its validity ended a day ago, and the row with another key pinned passes the
    /// CA check and fails on the pin.
    /// </summary>
    private static (X509Certificate2 Server, TlsTrust Trust) Arrange(string name) => name switch
    {
        "good, the game's CA" => (Good, Anchored()),
        "good, the game's CA and the CA's key pinned" => (Good, Anchored(TlsTrust.PinOf(Ca))),
        "good, the game's CA and the server's key pinned" => (Good, Anchored(TlsTrust.PinOf(Good))),
        "good, the system's store" => (Good, TlsTrust.System),
        "another CA" => (TestCertificates.Server(OtherCa, "127.0.0.1"), Anchored()),
        "another name" => (TestCertificates.Server(Ca, "cdn.example.org"), Anchored()),
        "expired" => (TestCertificates.Server(Ca, "127.0.0.1", fromDays: -30, toDays: -1), Anchored()),
        "good, another key pinned" => (Good, Anchored(TlsTrust.PinOf(OtherCa))),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_https_request_takes_only_a_certificate_the_trust_accepts_and_names_the_reason_of_a_refusal(string name, string? refusal)
    {
        var (certificate, trust) = Arrange(name);
        using var server = new RawHttpServer(certificate) { Answer = _ => RawHttpServer.Response(200, "1.0.0.7"u8.ToArray()) };
        TlsTrust.Current = trust;
        var request = WebRequest.Get(server.Url("/VERSION"), 1024).Send();
        // The handshake runs on real sockets, so the wait is measured in real time while frames
        // keep running.
        Assert.True(_driver.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(10)), "request never completed");
        if (refusal == null)
        {
            Assert.Null(request.CertificateFailure);
            Assert.Equal("1.0.0.7", request.Text);
            return;
        }
        // A refusal counts as a network error: the reason stands in CertificateFailure, Error
        // carries it behind a fixed prefix, and no body bytes are handed out.
        Assert.True(request.IsNetworkError);
        Assert.Contains(refusal, request.CertificateFailure);
        Assert.StartsWith("certificate refused: ", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tls_socket_takes_only_a_certificate_the_trust_accepts(string name, string? refusal)
    {
        var (certificate, trust) = Arrange(name);
        using var server = new RawHttpServer(certificate) { Answer = _ => "pong"u8.ToArray() };
        TlsTrust.Current = trust;
        using var socket = TlsSocket.Connect("127.0.0.1", server.Port);
        Assert.True(SpinWait.SpinUntil(() => socket.State != "connecting", TimeSpan.FromSeconds(10)), "still connecting");
        if (refusal != null)
        {
            Assert.Equal("failed", socket.State);
            Assert.True(socket.IsCertificateFailure);
            Assert.Contains(refusal, socket.Error);
            // A failed socket takes nothing: Send reports 0 bytes and does not throw.
            Assert.Equal(0, socket.Send("ping"u8.ToArray()));
            return;
        }
        // the server answers once the request head has come, then closes: what arrived is still read after the close
        Assert.Equal(4, socket.Send("GET / HTTP/1.1\r\n\r\n"u8.ToArray()[..4]));
        // The head arrives in two pieces. The server only looks for the blank line that ends it,
        // so it answers after this second send and not after the first four bytes.
        socket.Send(" / HTTP/1.1\r\n\r\n"u8.ToArray());
        Assert.True(SpinWait.SpinUntil(() => socket.State == "closed", TimeSpan.FromSeconds(10)), "the server never closed");
        // Receive takes at most the given count and leaves the rest: 2 of the 4 bytes of "pong"
        // now, the other 2 on the next call although 100 are asked for, then an empty array.
        Assert.Equal("po", System.Text.Encoding.ASCII.GetString(socket.Receive(2)));
        Assert.Equal("ng", System.Text.Encoding.ASCII.GetString(socket.Receive(100)));
        Assert.Empty(socket.Receive(100));
        Assert.False(socket.IsCertificateFailure);
    }
}
