using System.Collections.Concurrent;
using System.Net.Http;
using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Lantern.Engine;

/// <summary>
/// What a TLS connection (HTTPS or a TLS socket) accepts from its server. The certificate must always be valid for
/// the host's name and in its validity period, and chain to a trust anchor: the system's store, or only the
/// certificates of <see cref="Anchors"/> when given. With <see cref="Pins"/>, some certificate of that chain must
/// also carry one of the pinned public keys. There is no way to turn the checks off.
/// </summary>
public sealed class TlsTrust
{
    /// <summary>The system's trust store, no pins.</summary>
    public static readonly TlsTrust System = new(null, Array.Empty<string>());

    private static TlsTrust _current = System;
    private static readonly ConcurrentDictionary<string, string> Refusals = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The only trust anchors; null for the system's store.</summary>
    public X509Certificate2Collection? Anchors { get; }

    /// <summary>SHA-256 hashes of accepted SubjectPublicKeyInfo structures, as "sha256/" and base64; empty for no pinning.</summary>
    public IReadOnlyCollection<string> Pins { get; }

    /// <summary>Trust in only the given anchors (the system's store when null or empty), with optional key pins.</summary>
    public TlsTrust(X509Certificate2Collection? anchors, IEnumerable<string> pins)
    {
        Anchors = anchors is { Count: > 0 } ? anchors : null;
        Pins = new HashSet<string>(pins, StringComparer.Ordinal);
    }

    /// <summary>The trust of new connections; setting it drops the shared HTTP client so that new requests use it.</summary>
    public static TlsTrust Current
    {
        get => Volatile.Read(ref _current);
        set
        {
            Volatile.Write(ref _current, value ?? System);
            HttpTransport.Reset();
        }
    }

    /// <summary>The pin of a certificate's public key: "sha256/" and the base64 of the hash of its SubjectPublicKeyInfo.</summary>
    public static string PinOf(X509Certificate2 certificate) =>
        "sha256/" + Convert.ToBase64String(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));

    /// <summary>True when the text has the form of a pin (32 bytes of hash).</summary>
    public static bool IsPin(string text)
    {
        if (!text.StartsWith("sha256/", StringComparison.Ordinal)) return false;
        var hash = new byte[32];
        return Convert.TryFromBase64String(text.Substring(7), hash, out int n) && n == 32;
    }

    /// <summary>
    /// Why the certificate is refused for <paramref name="host"/>, or null when it is accepted. The reason names
    /// the host and the certificate's subject, nothing secret.
    /// </summary>
    public string? Check(string host, X509Certificate? presented, X509Chain? offered, SslPolicyErrors errors)
    {
        if (presented == null || errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable))
            return $"{host} sent no certificate";
        using var owned = presented as X509Certificate2 == null ? new X509Certificate2(presented) : null;
        var certificate = owned ?? (X509Certificate2)presented;
        var subject = certificate.Subject;
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch))
            return $"the certificate of {host} is for another name ({subject})";
        var now = DateTime.Now;
        if (now < certificate.NotBefore || now > certificate.NotAfter)
            return $"the certificate of {host} is expired or not yet valid ({subject}, valid {certificate.NotBefore:yyyy-MM-dd} to {certificate.NotAfter:yyyy-MM-dd})";
        List<X509Certificate2> path;
        if (Anchors == null)
        {
            if (errors != SslPolicyErrors.None) return $"the certificate of {host} is not trusted ({subject}: {Describe(offered)})";
            path = Elements(offered);
        }
        else
        {
            using var chain = new X509Chain();
            chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            chain.ChainPolicy.CustomTrustStore.AddRange(Anchors);
            // a game's own CA publishes no revocation lists
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            foreach (var extra in Elements(offered)) chain.ChainPolicy.ExtraStore.Add(extra);
            if (!chain.Build(certificate)) return $"the certificate of {host} does not come from the game's CA ({subject}: {Describe(chain)})";
            path = Elements(chain);
            if (path.Count == 0 || !Anchors.Contains(path[^1]))
                return $"the certificate of {host} does not come from the game's CA ({subject})";
        }
        if (Pins.Count == 0) return null;
        if (path.Count == 0) path.Add(certificate);
        return path.Any(c => Pins.Contains(PinOf(c))) ? null : $"no pinned key in the certificates of {host} ({subject})";
    }

    /// <summary>Options of a TLS client connection to <paramref name="host"/> that check the server with this trust.</summary>
    public SslClientAuthenticationOptions ClientOptions(string host) => new()
    {
        TargetHost = host,
        EnabledSslProtocols = SslProtocols.None,
        CertificateRevocationCheckMode = X509RevocationMode.NoCheck,
        RemoteCertificateValidationCallback = (_, certificate, chain, errors) => Accepts(host, certificate, chain, errors),
    };

    /// <summary>Checks and, on a refusal, remembers the reason for the host (read back with <see cref="RefusalOf"/>).</summary>
    internal bool Accepts(string host, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var reason = Check(host, certificate, chain, errors);
        if (reason == null)
        {
            Refusals.TryRemove(host, out _);
            return true;
        }
        Refusals[host] = reason;
        return false;
    }

    /// <summary>
    /// The reason a TLS connection failed: the last certificate refusal for the host, else the handshake's own
    /// message; null when <paramref name="failure"/> is no TLS failure.
    /// </summary>
    public static string? RefusalOf(string host, Exception failure)
    {
        for (var e = failure; e != null; e = e.InnerException)
        {
            if (e is not (AuthenticationException or HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError }))
                continue;
            if (Refusals.TryGetValue(host, out var reason)) return reason;
            var inner = e;
            while (inner.InnerException != null) inner = inner.InnerException;
            return $"TLS with {host} failed: {inner.Message}";
        }
        return null;
    }

    private static List<X509Certificate2> Elements(X509Chain? chain)
    {
        var list = new List<X509Certificate2>();
        if (chain == null) return list;
        foreach (var element in chain.ChainElements) list.Add(element.Certificate);
        return list;
    }

    private static string Describe(X509Chain? chain)
    {
        if (chain == null) return "no chain";
        var status = chain.ChainStatus.Select(s => s.Status.ToString()).Distinct().ToList();
        return status.Count == 0 ? "not trusted" : string.Join(", ", status);
    }
}
