using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

/// <summary>A fresh world on a manual clock, a temporary data folder, and the Java classes reset.</summary>
public abstract class SdkFixture : IDisposable
{
    protected readonly string Data = Directory.CreateTempSubdirectory("lantern-sdk").FullName;
    protected readonly HeadlessDriver Driver = new();
    protected readonly List<(string Text, LogKind Kind)> Console = new();
    private readonly string? _savedSecret = Environment.GetEnvironmentVariable(KavroSdkAgent.AppSecretSetting);

    protected const string Secret = "lantrn";

    protected SdkFixture()
    {
        Lantern.Engine.Platform.Current = RuntimePlatform.Pc;
        Lantern.Engine.Platform.DataPath = Data;
        Environment.SetEnvironmentVariable(KavroSdkAgent.AppSecretSetting, Secret);
        JavaClasses.Reset();
        KavroSdkDialogs.Current = null;
        PlatformConsole.MessageLogged += Record;
    }

    private void Record(string text, string _, LogKind kind)
    {
        lock (Console) Console.Add((text, kind));
    }

    /// <summary>Installs the stand-ins with these settings instead of the ones from file and environment.</summary>
    protected static void UseStandIns(StandInSettings settings) => JavaClasses.InstallDefaults = () => SdkStandIns.Install(settings);

    /// <summary>A scene object of that name with the component, as the boot sequence makes it.</summary>
    protected static T Receiver<T>(string name) where T : Behaviour => new SceneObject(name).Add<T>();

    protected bool Logged(string part)
    {
        lock (Console) return Console.Exists(c => c.Text.Contains(part));
    }

    public virtual void Dispose()
    {
        PlatformConsole.MessageLogged -= Record;
        JavaClasses.InstallDefaults = SdkStandIns.Install;
        JavaClasses.Reset();
        KavroSdkDialogs.Current = null;
        Environment.SetEnvironmentVariable(KavroSdkAgent.AppSecretSetting, _savedSecret);
        World.Reset();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}

/// <summary>A Java class that records every static call as "method(arg|arg)".</summary>
public sealed class RecordingJavaClass
{
    public readonly List<(string Method, object?[] Args)> Calls = new();

    public RecordingJavaClass(string name, params string[] methods)
    {
        var cls = new JavaClass(name);
        foreach (var m in methods)
        {
            var method = m;
            cls.Static(method, args => { Calls.Add((method, args)); return Results.GetValueOrDefault(method); });
        }
        JavaClasses.Register(cls);
    }

    public Dictionary<string, object?> Results { get; } = new();

    public (string Method, object?[] Args) Single(string method) => Assert.Single(Calls, c => c.Method == method);
}
