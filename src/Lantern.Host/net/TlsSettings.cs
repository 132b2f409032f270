using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Lantern.Engine;
using Lantern.Formats;
using Lantern.Host.Diag;
using Lantern.Host.Sdk;

namespace Lantern.Host.Net;

/// <summary>
/// The TLS trust config.json asks for: "TlsCaFile" names a PEM file beside config.json whose certificates become
/// the only trust anchors, "TlsPins" lists the public keys one of which a server's chain must carry. Without either
/// the system's store is used. Every HTTPS request and TLS socket of the client uses the result.
/// </summary>
public static class TlsSettings
{
    /// <summary>Sets <see cref="TlsTrust.Current"/> from config.json's text, read from <paramref name="configUrl"/>; returns why it cannot, or null.</summary>
    public static string? Apply(string text, string? configUrl)
    {
        var config = GameConfig.Read(text);
        if (config.Problem != null) return config.Problem;
        X509Certificate2Collection? anchors = null;
        if (config.TlsCaFile != null)
        {
            var problem = LoadAnchors(config.TlsCaFile, configUrl, out anchors);
            if (problem != null) return problem;
        }
        var trust = anchors == null && config.TlsPins is null or { Count: 0 }
            ? TlsTrust.System
            : new TlsTrust(anchors, config.TlsPins ?? Array.Empty<string>());
        TlsTrust.Current = trust;
        if (trust.Anchors != null || trust.Pins.Count > 0)
            LoggerHelper.Log($"TLS: {(trust.Anchors != null ? trust.Anchors.Count + " CA certificate(s) from " + config.TlsCaFile : "the system's trust store")}"
                             + (trust.Pins.Count > 0 ? $", {trust.Pins.Count} pinned key(s)" : ""));
        return null;
    }

    private static string? LoadAnchors(string name, string? configUrl, out X509Certificate2Collection? anchors)
    {
        anchors = null;
        var config = configUrl == null ? null : FileUrl.LocalPath(AndroidStorage.Readable(configUrl));
        var folder = config == null ? null : Path.GetDirectoryName(config);
        if (folder == null) return $"{GameConfig.FileName}: the key \"TlsCaFile\" names \"{name}\", but config.json is no local file";
        var path = Path.Combine(folder, name);
        try
        {
            var found = new X509Certificate2Collection();
            found.ImportFromPemFile(path);
            if (found.Count == 0) return $"{GameConfig.FileName}: \"TlsCaFile\" {name} holds no certificate";
            anchors = found;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            return $"{GameConfig.FileName}: \"TlsCaFile\" {name} cannot be read: {e.Message}";
        }
    }
}
