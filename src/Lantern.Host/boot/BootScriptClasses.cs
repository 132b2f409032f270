using System.Runtime.CompilerServices;
using Lantern.Host.Script;
using Lantern.Host.Settings;

namespace Lantern.Host.Boot;

/// <summary>The start-up classes scripts see, handed to the script layer as the assembly loads.</summary>
internal static class BootScriptClasses
{
    [ModuleInitializer]
    internal static void Register() => ScriptBindings.Contribute(
        typeof(GameSetting), typeof(MainProcess), typeof(StartBGMgr), typeof(UILang), typeof(UIUpdateLang), typeof(SharpFuncMgr),
        typeof(GameStart));
}
