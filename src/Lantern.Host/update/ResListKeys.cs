using Lantern.Host.Settings;


namespace Lantern.Host.Update;

/// <summary>
/// The public keys the CDN's VERSION and list must be signed under: the package's build setting, plus one that
/// LANTERN_RES_LIST_PUBLIC_KEY (the environment or the secrets file) adds. The added key never replaces the
/// package's nor turns checking off: a signature passes when it verifies under either, and a blank value is an error.
/// </summary>
public static class ResListKeys
{
    /// <summary>The variable that adds a key.</summary>
    public static string VariableName => BuildSettings.VariableName(ResListSignature.PublicKeySetting);

    /// <summary>The keys to check against (empty: the package trusts its CDN), or null with the reason the setting is unusable.</summary>
    public static IReadOnlyList<string>? Resolve(out string? problem)
    {
        problem = null;
        var keys = new List<string>();
        var packaged = BuildSettings.GetPackaged(ResListSignature.PublicKeySetting);
        if (!string.IsNullOrWhiteSpace(packaged)) keys.Add(packaged);
        if (SecretSettings.IsBlank(VariableName))
        {
            problem = VariableName + " is set but blank: it may add a list key, never turn the check off; unset it or give a P-256 public key";
            return null;
        }
        var added = SecretSettings.Get(VariableName);
        if (added != null && !keys.Contains(added)) keys.Add(added);
        return keys;
    }
}
