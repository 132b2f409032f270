/*
 * Checks the signature test for resource lists: ResListSignature.Problem returns null for a good
 * signature and otherwise a text with the reason. One test signs many inputs to cover the varying
 * length of the encoded integers. The theory starts from a valid key, data and signature, spoils
 * one of them by the name of the case, and looks for the expected reason. The last test covers a
 * blank key, which switches the check off.
 */
using System.Security.Cryptography;
using Lantern.Formats;
namespace Lantern.Host.Tests.Update;

[Isolated]
public class ResListSignatureTests
{
    private static readonly byte[] Data = "1.0.0.101\n"u8.ToArray();


    [Fact]
    public void Signatures_made_by_the_packer_verify_whatever_the_length_of_r_and_s()
    {
        using var key = ResListSignature.CreateKey();
        var publicText = ResListSignature.PublicKeyText(key);
        // one r or s in 128 has a leading zero byte (a shorter integer) or a set top bit (a sign byte)
        for (int i = 0; i < 300; i++)
        {
            // A zero first byte in r or s turns up in about one signature in 128, so 300 rounds
            // give around two.
            var data = BitConverter.GetBytes(i);
            Assert.Null(ResListSignature.Problem(publicText, data, ResListSignature.Sign(key, data)));
        }
        // The key is accepted as PEM too, besides the form PublicKeyText gives.
        Assert.Null(ResListSignature.Problem(key.ExportSubjectPublicKeyInfoPem(), Data, ResListSignature.Sign(key, Data)));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "other data", "does not verify" },
        { "other key", "does not verify" },
        { "fixed-field signature", "does not verify" },
        { "trailing byte", "does not verify" },
        { "negative r", "does not verify" },
        { "r of 33 bytes", "does not verify" },
        { "no signature", "the signature is missing" },
        { "not base64", "not base64" },
        { "P-384 key", "not a P-256 public key" },
        { "point off the curve", "not a P-256 public key" },
        { "RSA key", "not a P-256 public key" },
        { "private key PEM", "not a P-256 public key" },
        { "junk key", "not a P-256 public key" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Wrong_keys_and_signatures_are_refused_with_a_reason(string change, string reason)
    {
        using var key = ResListSignature.CreateKey();
        string keyText = ResListSignature.PublicKeyText(key);
        byte[] data = Data;
        var der = Convert.FromBase64String(ResListSignature.Sign(key, Data));
        // Stays null in the cases that change only the key or the data; they get the valid
        // signature below, so the refusal comes from that one change.
        string? signature = null;
        switch (change)
        {
            case "other data": data = "1.0.0.100\n"u8.ToArray(); break;
            case "other key":
                using (var other = ResListSignature.CreateKey()) keyText = ResListSignature.PublicKeyText(other);
                break;
            // SignData returns r and s as two plain 32-byte fields, 64 bytes in all, where the
            // check expects a DER sequence.
            case "fixed-field signature": signature = Convert.ToBase64String(key.SignData(Data, HashAlgorithmName.SHA256)); break;
            case "trailing byte": signature = Convert.ToBase64String([.. der, 0]); break;
            case "negative r":
            case "r of 33 bytes":
                var rs = key.SignData(Data, HashAlgorithmName.SHA256);
                // Both cases hand-build the DER integer. A first byte of 0x80 without a zero
                // before it makes r negative; a 0x01 before the 32 bytes makes a number of 33
                // bytes, too large for the curve.
                byte[] r = change == "negative r" ? [0x80, .. rs[1..32]] : [0x01, .. rs[..32]];
                // The leading zero keeps s positive, so that r is the part at fault.
                byte[] s = [0x00, .. rs[32..]];
                // With r of 33 bytes the body is 2 + 33 + 2 + 33 = 70 bytes, below 128, so one
                // length byte is enough.
                byte[] body = [0x02, (byte)r.Length, .. r, 0x02, (byte)s.Length, .. s];
                signature = Convert.ToBase64String([0x30, (byte)body.Length, .. body]);
                break;
            // Whitespace alone counts as missing, not as bad base64.
            case "no signature": signature = " \n"; break;
            case "not base64": signature = "**"; break;
            case "P-384 key":
                using (var big = ECDsa.Create(ECCurve.NamedCurves.nistP384)) keyText = Convert.ToBase64String(big.ExportSubjectPublicKeyInfo());
                break;
            case "point off the curve":
                var spki = key.ExportSubjectPublicKeyInfo();
                // The key ends with the Y coordinate; flipping its lowest bit leaves a well-formed
                // key whose point does not satisfy the curve equation.
                spki[^1] ^= 1;
                keyText = Convert.ToBase64String(spki);
                break;
            case "RSA key":
                using (var rsa = RSA.Create(1024)) keyText = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
                break;
            case "private key PEM": keyText = key.ExportECPrivateKeyPem(); break;
            case "junk key": keyText = "bm90IGEga2V5"; break;
        }
        signature ??= Convert.ToBase64String(der);
        var problem = ResListSignature.Problem(keyText, data, signature);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Without_a_key_nothing_is_checked() =>
        Assert.Null(ResListSignature.Problem(" ", Data, null));
}
