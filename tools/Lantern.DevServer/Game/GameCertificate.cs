using System.Security.Cryptography.X509Certificates;

namespace Lantern.DevServer.Game;

/// <summary>The game server's TLS certificate, read from PEM files.</summary>
public static class GameCertificate
{
    /// <summary>The certificate (the first in the file) with its private key, in a form both systems' TLS stacks can serve.</summary>
    public static X509Certificate2 Load(string certificateFile, string keyFile)
    {
        using var pem = X509Certificate2.CreateFromPemFile(certificateFile, keyFile);
        return X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), null);
    }
}
