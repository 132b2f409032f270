using System.Reflection;
using Lantern.Host.Diag;

namespace Lantern.Host.Boot;

// The operation the boot hands over to once the settings are applied. A platform bridge may name
// another one, such as the review path's StartIOS.
public sealed partial class GameStart
{
    /// <summary>Name of the boot operation the boot hands over to once the settings are applied (StartEnterGame unless a platform bridge names another).</summary>
    public static string EntryName { get; set; } = nameof(StartEnterGame);

    /// <summary>True when <paramref name="name"/> is a boot operation that can be entered by name.</summary>
    public static bool IsEntry(string name) => EntryMethod(name) != null;

    private static MethodInfo? EntryMethod(string name)
    {
        var method = typeof(GameStart).GetMethod(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return method != null && method.ReturnType == typeof(void) ? method : null;
    }

    private void EnterGame()
    {
        var method = EntryMethod(EntryName);
        if (method == null)
        {
            LoggerHelper.LogError("GameStart: no boot operation named " + EntryName + "; taking StartEnterGame");
            StartEnterGame();
            return;
        }
        method.Invoke(this, null);
    }
}
