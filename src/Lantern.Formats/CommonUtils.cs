using System.Security.Cryptography;
using System.Text;

namespace Lantern.Formats;

/// <summary>Path joining, MD5 digests and epoch time conversion shared by the whole host.</summary>
public static class CommonUtils
{
    /// <summary>The Unix epoch in the device's local time.</summary>
    public static readonly DateTime timeStampStartTime = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>
    /// Joins path parts with "/": backslashes become slashes and each part loses one leading and
    /// one trailing slash, so an absolute first part loses its root ("/data" + "a" gives "data/a").
    /// </summary>
    public static string JoinPath(params string[] path)
    {
        for (int i = 0; i < path.Length; i++)
        {
            var p = (path[i] ?? "").Replace('\\', '/');
            if (p.StartsWith('/')) p = p[1..];
            if (p.EndsWith('/')) p = p[..^1];
            path[i] = p;
        }
        return string.Join("/", path);
    }

    /// <summary>The lower-case hexadecimal MD5 of the UTF-8 bytes of the text.</summary>
    public static string md5(string source) => Hex(MD5.HashData(Encoding.UTF8.GetBytes(source ?? "")));

    /// <summary>The lower-case hexadecimal MD5 of bytes.</summary>
    public static string md5bytes(byte[] bytes) => Hex(MD5.HashData(bytes));

    /// <summary>The lower-case hexadecimal MD5 of a whole file.</summary>
    public static string md5file(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            return Hex(MD5.HashData(fs));
        }
        catch (Exception e)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    /// <summary>100-ns ticks from the epoch to the local time.</summary>
    public static long GetTimeStamp(DateTime time) => (time - timeStampStartTime).Ticks;

    /// <summary>The local time that many ticks after the epoch.</summary>
    public static DateTime GetTime(long timeStamp) => timeStampStartTime.AddTicks(timeStamp);

    /// <summary>Whole seconds to ticks.</summary>
    public static long SecondsToTicks(long seconds) => seconds * 10_000_000L;

    private static string Hex(byte[] digest)
    {
        var sb = new StringBuilder(32);
        foreach (var b in digest) sb.Append(b.ToString("x2"));
        return sb.ToString().PadLeft(32, '0');
    }
}
