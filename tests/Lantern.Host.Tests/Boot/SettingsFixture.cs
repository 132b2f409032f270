/*
 * Gives a derived test class an empty package folder and data folder under one temporary root and
 * points the engine's static platform paths at them. Field initializers take the snapshots of
 * settings, console switch and product name before the constructor body runs; Dispose writes them
 * back, destroys the scene and deletes the root. This state is static, so tests that touch it must
 * not run at the same time.
 */
using System.Reflection;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Settings;

namespace Lantern.Host.Tests.Boot;

/// <summary>Temporary package and data folders; every <see cref="GameSetting"/> field and the console switch are restored afterwards.</summary>
public abstract class SettingsFixture : IDisposable
{
    /// <summary>
    /// Constants and readonly fields are left out, since restoring them through SetValue would
    /// throw.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(GameSetting).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsLiteral && !f.IsInitOnly).ToArray();

    /// <summary>
    /// Slot i belongs to Fields[i]. An object changed in place is not turned back, as just its
    /// reference is saved.
    /// </summary>
    private readonly object?[] _saved = Fields.Select(f => f.GetValue(null)).ToArray();
    private readonly bool _consoleWas = PlatformConsole.Enabled;
    private readonly string _productName = Lantern.Engine.Platform.ProductName;
    protected readonly string Root = Directory.CreateTempSubdirectory("lantern-set").FullName;
    protected readonly HeadlessDriver Driver = new();

    protected string Package => Path.Combine(Root, "package");
    protected string Data => Path.Combine(Root, "data");

    protected SettingsFixture()
    {
        Directory.CreateDirectory(Package);
        Directory.CreateDirectory(Data);
        Lantern.Engine.Platform.Current = RuntimePlatform.Pc;
        Lantern.Engine.Platform.PackagePath = Package;
        Lantern.Engine.Platform.DataPath = Data;
        LoggerHelper.Restart();
        Lang.mDic[GameSettingFailure.MessageTextId] = "配置读取失败：";
        Lang.mDic[GameSettingFailure.ButtonTextId] = "退出";
    }

    protected static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected string LogText()
    {
        // Queued lines have to reach the file before it is read.
        LoggerHelper.FlushQueueLog();
        return LoggerHelper.LogFilePath is { } p && File.Exists(p) ? File.ReadAllText(p) : "";
    }

    public virtual void Dispose()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, _saved[i]);
        PlatformConsole.Enabled = _consoleWas;
        Lantern.Engine.Platform.Current = RuntimePlatform.Pc;
        Lantern.Engine.Platform.ProductName = _productName;
        Prefs.DeleteAll();
        LoggerHelper.Release();
        // destroyed with their callbacks first, so that no static hook of a component outlives the test
        foreach (var root in World.RootObjects.ToList()) SceneObject.DestroyNow(root);
        World.Reset();
        // A file still held open must not fail the test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
