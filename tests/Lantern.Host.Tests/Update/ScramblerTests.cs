/*
 * Checks the byte scrambler, which combines data with a repeating 32-byte key, and its Base64
 * string helpers. The key comes from the key head joined with a text passed to InitMd5Key. The
 * scrambler's state is static, so it is reset before and after each test.
 */
using Lantern.Host.Update;
using EorEncrypt = Lantern.Formats.ConfuseMD5.EorEncrypt;

namespace Lantern.Host.Tests.Update;

public class ScramblerTests : TempDataFolder
{
    public ScramblerTests()
    {
        EorEncrypt.ResetForTests();
        EorEncrypt.keyhead = "test-k3y!";
        EorEncrypt.fallbackKey = "abcdefg";
    }

    public override void Dispose()
    {
        EorEncrypt.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void The_key_is_the_hex_md5_text_and_byte_32_uses_key_byte_0()
    {
        var key = EorEncrypt.DeriveKey("20260101")!;
        Assert.Equal(32, key.Length);
        Assert.All(key, b => Assert.True(b is >= (byte)'0' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f'));
        Assert.Equal(Lantern.Formats.CommonUtils.md5("test-k3y!20260101"), System.Text.Encoding.ASCII.GetString(key));

        var s = EorEncrypt.Instance;
        s.InitMd5Key("20260101");
        // Zero bytes come out as the key itself, which exposes the key position: 32 wraps to 0 and
        // 69 to 69 - 64 = 5. A second pass restores the zeros.
        var data = new byte[70];
        s.EorBytes(data);
        Assert.Equal(key[0], data[32]);
        Assert.Equal(key[5], data[69]);
        s.EorBytes(data);
        Assert.All(data, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Without_a_key_bytes_pass_unchanged()
    {
        // Until InitMd5Key has been called, EorBytes leaves the data as it is.
        var data = new byte[] { 1, 2, 3 };
        EorEncrypt.Instance.EorBytes(data);
        Assert.False(EorEncrypt.Instance.HasMd5Key());
        Assert.Equal(new byte[] { 1, 2, 3 }, data);
    }

    [Theory]
    [InlineData("hello", "k")]
    [InlineData("包内版本号 with ascii", "a longer key")]
    [InlineData("x", "")]
    [InlineData("", "k")]
    public void Base64_strings_round_trip(string text, string key)
    {
        var s = EorEncrypt.Instance;
        string enc = s.StrToBase64(text, key);
        Assert.Equal(text, s.StrFromBase64(enc, key));
        if (text.Length == 0) Assert.Equal("", enc);
    }

    [Fact]
    public void Malformed_settings_are_ignored()
    {
        EorEncrypt.ResetForTests();
        // The malformed setting reads as no key head, so no key can be derived. The variable
        // belongs to the whole process, hence the finally block.
        Environment.SetEnvironmentVariable(EorEncrypt.KeyHeadSetting, "TOO-LONG-AND-UPPER");
        try
        {
            Assert.Null(EorEncrypt.keyhead);
            Assert.Null(EorEncrypt.DeriveKey("x"));
        }
        finally { Environment.SetEnvironmentVariable(EorEncrypt.KeyHeadSetting, null); }
    }
}
