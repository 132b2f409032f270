using System.Security.Cryptography;
using System.Text;

namespace Lantern.Formats;

/// <summary>
/// Signatures of the CDN's VERSION file and list bundles: ECDSA P-256 over SHA-256 of the file's exact bytes,
/// stored beside the file as base64 text under the file's name + ".sig". A package whose build settings hold
/// the public key refuses a VERSION or list whose signature is missing or does not verify.
/// </summary>
public static class ResListSignature
{
    /// <summary>Build setting holding the public key (base64 of its SubjectPublicKeyInfo, or PEM).</summary>
    public const string PublicKeySetting = "ResListPublicKey";
    public const string Suffix = ".sig";

    /// <summary>
    /// Null when <paramref name="signatureText"/> is a valid signature of <paramref name="data"/> under the
    /// public key <paramref name="keyText"/> (none: nothing to check), else why not. A key that cannot be read refuses everything.
    /// </summary>
    public static string? Problem(string? keyText, byte[] data, string? signatureText) =>
        Problem(string.IsNullOrWhiteSpace(keyText) ? [] : [keyText], data, signatureText);

    /// <summary>
    /// Null when <paramref name="signatureText"/> is a valid signature of <paramref name="data"/> under one of
    /// <paramref name="keyTexts"/> (none: nothing to check), else why not. Any key that cannot be read refuses everything.
    /// </summary>
    public static string? Problem(IReadOnlyList<string> keyTexts, byte[] data, string? signatureText)
    {
        if (keyTexts.Count == 0) return null;
        var keys = new List<P256PublicKey>();
        try
        {
            foreach (var text in keyTexts)
            {
                var key = P256PublicKey.Import(text);
                if (key == null) return "the build setting " + PublicKeySetting + " is not a P-256 public key";
                keys.Add(key);
            }
            if (string.IsNullOrWhiteSpace(signatureText)) return "the signature is missing";
            byte[] signature;
            try
            {
                signature = Convert.FromBase64String(signatureText.Trim());
            }
            catch (FormatException)
            {
                return "the signature is not base64 text";
            }
            return keys.Any(k => k.Verify(data, signature)) ? null : "the signature does not verify";
        }
        finally
        {
            foreach (var key in keys) key.Dispose();
        }
    }

    /// <summary>The base64 signature text of some bytes.</summary>
    public static string Sign(ECDsa privateKey, byte[] data) =>
        Convert.ToBase64String(privateKey.SignData(data, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence)) + "\n";

    /// <summary>The public half of a key as the build setting holds it.</summary>
    public static string PublicKeyText(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <summary>A new P-256 key pair.</summary>
    public static ECDsa CreateKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>Reads a PEM private key file (as written by lantern-pack keygen).</summary>
    public static ECDsa ReadPrivateKey(string pemFile)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(pemFile, Encoding.UTF8));
            key.ExportParameters(true);
            return key;
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }
}
