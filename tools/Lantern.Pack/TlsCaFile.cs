using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Lantern.Pack;

/// <summary>The CA certificate file config.json's "TlsCaFile" names, checked before it goes into the package.</summary>
public static class TlsCaFile
{
    /// <summary>The file's bytes: PEM certificates only (a private key would ship to every player).</summary>
    public static byte[] Checked(string path)
    {
        if (!File.Exists(path)) throw new PackException($"{path}: no such file (config.json's \"TlsCaFile\" names it)");
        var bytes = File.ReadAllBytes(path);
        var text = Encoding.ASCII.GetString(bytes);
        if (text.Contains("PRIVATE KEY-----", StringComparison.Ordinal))
            throw new PackException($"{path}: holds a private key; the package takes only the CA's certificate");
        var found = new X509Certificate2Collection();
        try
        {
            found.ImportFromPem(text);
        }
        catch (CryptographicException e)
        {
            throw new PackException($"{path}: not a PEM certificate file ({e.Message})", e);
        }
        if (found.Count == 0) throw new PackException($"{path}: holds no PEM certificate");
        return bytes;
    }
}
