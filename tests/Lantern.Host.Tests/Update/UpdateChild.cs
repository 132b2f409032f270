using System.Diagnostics;
using Lantern.Engine;
using Lantern.Host.Settings;
using Lantern.Host.Update;

/// <summary>
/// Lets a test run the start-up update in a process of its own, one it can really kill: started as
/// "dotnet Lantern.Host.Tests.dll" with DOTNET_STARTUP_HOOKS naming this assembly and the variables of
/// <see cref="Lantern.Host.Tests.Update.UpdateChild"/> set. Without them the hook does nothing.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(Lantern.Host.Tests.Update.UpdateChild.DataVariable) == null) return;
        // The runtime calls the hook before the program's entry point, so exiting here keeps the
        // test assembly's own Main from running in the child.
        Environment.Exit(Lantern.Host.Tests.Update.UpdateChild.Run());
    }
}

namespace Lantern.Host.Tests.Update
{
    /// <summary>The start-up chain in a child process on real time; exit code 0 when it finished, 1 otherwise.</summary>
    public static class UpdateChild
    {
        public const string DataVariable = "LANTERN_TEST_CHILD_DATA";
        public const string PackageVariable = "LANTERN_TEST_CHILD_PACKAGE";
        public const string CdnVariable = "LANTERN_TEST_CHILD_CDN";
        public const string ConnectionsVariable = "LANTERN_TEST_CHILD_CONNECTIONS";

        /// <summary>
        /// The child fetches over <paramref name="connections"/> connections: one by default, so that files of one
        /// size served at a limited rate arrive one after another and a kill falls between two commits.
        /// </summary>
        public static ProcessStartInfo StartInfo(string data, string package, string cdnUrl, int connections = 1)
        {
            var assembly = typeof(UpdateChild).Assembly.Location;
            var info = new ProcessStartInfo("dotnet", new[] { assembly })
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            info.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
            info.Environment[DataVariable] = data;
            info.Environment[PackageVariable] = package;
            info.Environment[CdnVariable] = cdnUrl;
            info.Environment[ConnectionsVariable] = connections.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return info;
        }

        public static int Run()
        {
            Platform.Current = RuntimePlatform.Pc;
            Platform.DataPath = Environment.GetEnvironmentVariable(DataVariable)!;
            Platform.PackagePath = Environment.GetEnvironmentVariable(PackageVariable)!;
            GameSetting.CDNUrl = Environment.GetEnvironmentVariable(CdnVariable)!;
            GameSetting.IsFullPackage = false;
            Platform.Reachability = NetworkReachability.LocalNetwork;
            CommonPath.ResetForTests();
            FetchQueue.Connections = int.Parse(Environment.GetEnvironmentVariable(ConnectionsVariable) ?? "1", System.Globalization.CultureInfo.InvariantCulture);

            string? outcome = null;
            Lantern.Host.Net.WebRequestLoader.SetRetryFunc(url => outcome ??= "hook " + url);
            var driver = new HeadlessDriver();
            var host = new SceneObject("boot").Add<Host>();
            host.StartRoutine(GameVersionManager.LoadConfig(ok =>
            {
                if (!ok) { outcome = "config failed"; return; }
                GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null,
                    () => outcome ??= "finish", () => outcome ??= "error"));
            }));
            var clock = Stopwatch.StartNew();
            double last = 0;
            while (outcome == null && clock.Elapsed < TimeSpan.FromMinutes(2))
            {
                double now = clock.Elapsed.TotalSeconds;
                driver.FrameDelta = now - last;
                last = now;
                driver.RunFrame();
                Thread.Sleep(5);
            }
            Console.Out.WriteLine("outcome " + outcome);
            Console.Out.Flush();
            return outcome == "finish" ? 0 : 1;
        }

        private sealed class Host : Behaviour
        {
        }
    }
}
