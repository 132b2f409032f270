using System.Reflection;

namespace Lantern.Host.Boot;

/// <summary>
/// Checks a config.json text with exactly the rules the client applies at start, without changing the running
/// settings: the values are applied, then every setting is put back as it was.
/// </summary>
public static class GameSettingCheck
{
    private static readonly FieldInfo[] Fields = typeof(GameSetting)
        .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        .Where(f => !f.IsLiteral && !f.IsInitOnly).ToArray();

    /// <summary>Why the client would stop at this file, or null when it reads every key.</summary>
    public static string? Problem(string text)
    {
        var saved = Fields.Select(f => f.GetValue(null)).ToArray();
        try
        {
            return GameSettingConfig.Apply(text)?.Detail;
        }
        finally
        {
            for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, saved[i]);
        }
    }
}
