using System.Text;
using Lantern.Formats;
using EorEncrypt = Lantern.Formats.ConfuseMD5.EorEncrypt;

namespace Lantern.Pack;

/// <summary>The package scrambler: the client's XOR key made from the key head setting and the "packTime" text.</summary>
public sealed class Scrambler
{
    private readonly byte[] _key;

    private Scrambler(byte[] key, string packTime)
    {
        _key = key;
        PackTime = packTime;
    }

    /// <summary>The key body, written as the built-in "packTime" resource.</summary>
    public string PackTime { get; }

    public static Scrambler Create(PackOptions o, string? resourcesDir)
    {
        if (o.SecretsFile != null)
        {
            if (!File.Exists(o.SecretsFile)) throw new PackException($"secrets file '{o.SecretsFile}' does not exist");
            Environment.SetEnvironmentVariable(SecretSettings.FileVariable, Path.GetFullPath(o.SecretsFile));
            SecretSettings.Reload();
        }
        string? given = resourcesDir == null ? null : Path.Combine(resourcesDir, "packTime.txt");
        string packTime = given != null && File.Exists(given)
            ? File.ReadAllText(given).Trim()
            : DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        byte[] key = EorEncrypt.DeriveKey(packTime)
                     ?? throw new PackException($"--scramble needs the key head: set {EorEncrypt.KeyHeadSetting} (9 characters) in the environment or a --secrets file");
        return new Scrambler(key, packTime);
    }

    /// <summary>A scrambled copy of the bytes.</summary>
    public byte[] Scramble(byte[] data)
    {
        var copy = (byte[])data.Clone();
        EorEncrypt.Xor(copy, _key);
        return copy;
    }

    /// <summary>The stored name of a bundle in a scrambled package: opaque, stable for the same name.</summary>
    public static string StoredName(string bundlePath) => "x" + CommonUtils.md5(bundlePath)[..15];

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
