/*
 * Creates and reads the ECDSA key pair that signs resource lists, turning file and key errors into
 * PackException.
 */
using System.Security.Cryptography;
using Lantern.Formats;

namespace Lantern.Pack;

/// <summary>The signing key pair of the resource lists: made by "keygen", read by "build --sign-key".</summary>
public static class KeyFiles
{
    /// <summary>Writes a new key pair: <paramref name="file"/> (PKCS#8 PEM, readable by the owner only) and file.pub.</summary>
    public static void Generate(string file, TextWriter output)
    {
        // Gives a clear message early; CreateNew below still refuses a file that appears after
        // this check.
        if (File.Exists(file)) throw new PackException($"{file} exists; keygen never overwrites a key");
        using var key = ResListSignature.CreateKey();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            // The mode is set as the file is created, so the key is not readable by others even
            // for a moment. Windows does not support this option, so there the file gets the
            // folder's inherited rights.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var w = new StreamWriter(file, System.Text.Encoding.ASCII, options))
                w.Write(key.ExportPkcs8PrivateKeyPem() + "\n");
            // Written last, so a failure with the private file leaves no new public key behind.
            File.WriteAllText(file + ".pub", key.ExportSubjectPublicKeyInfoPem() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackException($"cannot write {file}: {e.Message}", e);
        }
        output.WriteLine($"lantern-pack: wrote {file} (private: keep it out of the package and the repository) and {file}.pub");
    }

    /// <summary>The private key of a --sign-key file.</summary>
    public static ECDsa Read(string file)
    {
        try
        {
            var key = ResListSignature.ReadPrivateKey(file);
            // This PackException passes the filter below unchanged, since its type is not among
            // those listed. The returned key is the caller's to dispose.
            if (key.KeySize != 256) throw new PackException($"{file}: not a P-256 key");
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException)
        {
            throw new PackException($"{file}: cannot read the signing key ({e.Message})", e);
        }
    }
}
