using System.Formats.Asn1;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Lantern.Formats;

/// <summary>
/// A P-256 public key that verifies SHA-256 signatures. The key text is read without the system's key store;
/// the check itself is the system's: CNG's primitives (bcrypt.dll) on Windows, .NET's ECDsa elsewhere. The
/// key-store path .NET takes on Windows (ncrypt) cannot import EC keys under Wine, bcrypt can.
/// </summary>
internal abstract class P256PublicKey : IDisposable
{
    private const string EcPublicKeyOid = "1.2.840.10045.2.1";
    private const string P256Oid = "1.2.840.10045.3.1.7";
    public const int FieldBytes = 32;

    /// <summary>The key from base64 of its SubjectPublicKeyInfo or PEM text; null when it is no P-256 key the system accepts.</summary>
    public static P256PublicKey? Import(string text)
    {
        if (ReadPoint(text) is not var (x, y)) return null;
        return OperatingSystem.IsWindows() ? CngP256PublicKey.Open(x, y) : EcdsaP256PublicKey.Open(x, y);
    }

    /// <summary>Whether <paramref name="derSignature"/> (an ASN.1 sequence of r and s) signs <paramref name="data"/>.</summary>
    public bool Verify(byte[] data, byte[] derSignature) =>
        ToFixedFields(derSignature) is { } rs && VerifyHash(SHA256.HashData(data), rs);

    /// <summary>Whether r‖s (32 bytes each) signs the SHA-256 hash.</summary>
    protected abstract bool VerifyHash(byte[] hash, byte[] rs);

    public abstract void Dispose();

    /// <summary>The curve point of a P-256 SubjectPublicKeyInfo, or null.</summary>
    internal static (byte[] X, byte[] Y)? ReadPoint(string text)
    {
        byte[] spki;
        try
        {
            if (text.Contains("-----BEGIN", StringComparison.Ordinal))
            {
                var pem = PemEncoding.Find(text);
                if (!text.AsSpan()[pem.Label].SequenceEqual("PUBLIC KEY")) return null;
                spki = Convert.FromBase64String(text[pem.Base64Data]);
            }
            else spki = Convert.FromBase64String(text.Trim());
            var key = PublicKey.CreateFromSubjectPublicKeyInfo(spki, out int read);
            if (read != spki.Length || key.Oid.Value != EcPublicKeyOid) return null;
            if (key.EncodedParameters?.RawData is not { } parameters) return null;
            var curve = new AsnReader(parameters, AsnEncodingRules.DER);
            if (curve.ReadObjectIdentifier() != P256Oid || curve.HasData) return null;
            var point = key.EncodedKeyValue.RawData;
            // an uncompressed point: 04, X, Y
            if (point.Length != 1 + 2 * FieldBytes || point[0] != 4) return null;
            return (point[1..(1 + FieldBytes)], point[(1 + FieldBytes)..]);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException or AsnContentException)
        {
            return null;
        }
    }

    /// <summary>r‖s of a DER signature, each left-padded to 32 bytes; null when it is not exactly one such sequence.</summary>
    internal static byte[]? ToFixedFields(byte[] der)
    {
        try
        {
            var reader = new AsnReader(der, AsnEncodingRules.DER);
            var sequence = reader.ReadSequence();
            if (reader.HasData) return null;
            var rs = new byte[2 * FieldBytes];
            for (int i = 0; i < 2; i++)
            {
                var n = sequence.ReadIntegerBytes().Span;
                // positive and below 2^256: a leading zero only to keep the sign bit clear
                if (n.Length == 0 || (n[0] & 0x80) != 0) return null;
                if (n[0] == 0) n = n[1..];
                if (n.Length > FieldBytes) return null;
                n.CopyTo(rs.AsSpan(i * FieldBytes + FieldBytes - n.Length));
            }
            return sequence.HasData ? null : rs;
        }
        catch (AsnContentException)
        {
            return null;
        }
    }
}

/// <summary>The check through .NET's ECDsa (OpenSSL on Linux, the system's on macOS).</summary>
internal sealed class EcdsaP256PublicKey : P256PublicKey
{
    private readonly ECDsa _key;

    private EcdsaP256PublicKey(ECDsa key) => _key = key;

    public static EcdsaP256PublicKey? Open(byte[] x, byte[] y)
    {
        try
        {
            // the import refuses a point off the curve
            return new EcdsaP256PublicKey(ECDsa.Create(new ECParameters { Curve = ECCurve.NamedCurves.nistP256, Q = new ECPoint { X = x, Y = y } }));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    protected override bool VerifyHash(byte[] hash, byte[] rs)
    {
        try
        {
            return _key.VerifyHash(hash, rs, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    public override void Dispose() => _key.Dispose();
}
