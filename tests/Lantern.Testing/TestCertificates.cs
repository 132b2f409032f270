using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Lantern.Testing;

/// <summary>Certificate authorities and server certificates made at test time (P-256 keys, nothing stored).</summary>
public static class TestCertificates
{
    /// <summary>A self-signed CA certificate with its key.</summary>
    public static X509Certificate2 Authority(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-365), DateTimeOffset.UtcNow.AddYears(1));
        return Reloaded(made);
    }

    /// <summary>
    /// A server certificate for the name (a DNS name or an IP address) issued by the CA, valid from
    /// <paramref name="fromDays"/> to <paramref name="toDays"/> days from now.
    /// </summary>
    public static X509Certificate2 Server(X509Certificate2 ca, string name, int fromDays = -1, int toDays = 30)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(name, out var ip)) names.AddIpAddress(ip);
        else names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(new OidCollection { new Oid("1.3.6.1.5.5.7.3.1") }, false));
        var serial = RandomNumberGenerator.GetBytes(12);
        serial[0] &= 0x7f;
        var notAfter = DateTimeOffset.UtcNow.AddDays(toDays);
        if (notAfter > ca.NotAfter) notAfter = ca.NotAfter.ToUniversalTime();
        using var issued = request.Create(ca, DateTimeOffset.UtcNow.AddDays(fromDays), notAfter, serial);
        using var withKey = issued.CopyWithPrivateKey(key);
        return Reloaded(withKey);
    }

    /// <summary>The certificate in PEM.</summary>
    public static string Pem(X509Certificate2 certificate) => certificate.ExportCertificatePem() + "\n";

    /// <summary>The certificate's private key in PEM (PKCS#8).</summary>
    public static string KeyPem(X509Certificate2 certificate) => certificate.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem() + "\n";

    /// <summary>Writes the certificate (and, after it, the CA's certificate as its chain) and its key; returns the two paths.</summary>
    public static (string Certificate, string Key) WritePem(string folder, string name, X509Certificate2 certificate, X509Certificate2? chain = null)
    {
        Directory.CreateDirectory(folder);
        var cert = Path.Combine(folder, name + ".pem");
        var key = Path.Combine(folder, name + ".key");
        File.WriteAllText(cert, Pem(certificate) + (chain != null ? Pem(chain) : ""), Encoding.ASCII);
        File.WriteAllText(key, KeyPem(certificate), Encoding.ASCII);
        return (cert, key);
    }

    // a key the TLS stacks of both systems can use for a server (an ephemeral key is not enough for SChannel)
    private static X509Certificate2 Reloaded(X509Certificate2 made) =>
        X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null, X509KeyStorageFlags.Exportable);
}
