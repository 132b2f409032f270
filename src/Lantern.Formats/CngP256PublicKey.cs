/*
 * Checks P-256 signatures with bcrypt.dll through two native handles that each instance owns. Open
 * packs the raw coordinates into a key blob, imports it and returns null if CNG refuses a step or
 * is absent. VerifyHash then uses the imported key until Dispose releases both handles.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Lantern.Formats;

/// <summary>The check through CNG's primitive provider (bcrypt.dll), on Windows.</summary>
internal sealed class CngP256PublicKey : P256PublicKey
{
    private const uint PublicP256Magic = 0x31534345; // "ECS1"
    private const int StatusSuccess = 0;

    /// <summary>
    /// Zero means released; VerifyHash and Dispose both test for it.
    /// </summary>
    private nint _algorithm, _key;

    private CngP256PublicKey(nint algorithm, nint key)
    {
        _algorithm = algorithm;
        _key = key;
    }

    public static CngP256PublicKey? Open(byte[] x, byte[] y)
    {
        // BCRYPT_ECCKEY_BLOB: magic, key length, then X and Y
        var blob = new byte[8 + 2 * FieldBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(blob, PublicP256Magic);
        BinaryPrimitives.WriteUInt32LittleEndian(blob.AsSpan(4), FieldBytes);
        // X and Y must each be exactly FieldBytes long, big-endian and zero-padded on the left:
        // with 32 bytes each, X fills 8 to 39 and Y 40 to 71.
        x.CopyTo(blob, 8);
        y.CopyTo(blob, 8 + FieldBytes);
        try
        {
            if (BCryptOpenAlgorithmProvider(out var algorithm, "ECDSA_P256", null, 0) != StatusSuccess) return null;
            // the import refuses a point off the curve
            if (BCryptImportKeyPair(algorithm, 0, "ECCPUBLICBLOB", out var key, blob, blob.Length, 0) != StatusSuccess)
            {
                // No instance exists yet to own the provider handle, so it is closed here.
                BCryptCloseAlgorithmProvider(algorithm, 0);
                return null;
            }
            return new CngP256PublicKey(algorithm, key);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The signature is raw r followed by s, not DER; any status but success counts as a mismatch.
    /// </summary>
    protected override bool VerifyHash(byte[] hash, byte[] rs) =>
        _key != 0 && BCryptVerifySignature(_key, 0, hash, hash.Length, rs, rs.Length, 0) == StatusSuccess;

    public override void Dispose()
    {
        if (_key != 0) BCryptDestroyKey(_key);
        if (_algorithm != 0) BCryptCloseAlgorithmProvider(_algorithm, 0);
        // Zeroing makes a second Dispose do nothing and later checks return false.
        _key = _algorithm = 0;
    }

    /// <summary>
    /// Unicode matters because CNG takes its identifiers as UTF-16 strings.
    /// </summary>
    [DllImport("bcrypt.dll", CharSet = CharSet.Unicode)]
    private static extern int BCryptOpenAlgorithmProvider(out nint algorithm, string algId, string? implementation, uint flags);

    [DllImport("bcrypt.dll", CharSet = CharSet.Unicode)]
    private static extern int BCryptImportKeyPair(nint algorithm, nint importKey, string blobType, out nint key, byte[] input, int inputLength, uint flags);

    [DllImport("bcrypt.dll")]
    private static extern int BCryptVerifySignature(nint key, nint paddingInfo, byte[] hash, int hashLength, byte[] signature, int signatureLength, uint flags);

    [DllImport("bcrypt.dll")]
    private static extern int BCryptDestroyKey(nint key);

    [DllImport("bcrypt.dll")]
    private static extern int BCryptCloseAlgorithmProvider(nint algorithm, uint flags);
}
