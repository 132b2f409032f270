// "update", "bundle-lookup", "movie", "town", "town-flood", "sprites", "boot" and "lua-calls" are side-by-side runs of their own; everything else is BenchmarkDotNet
int Runs(int i) => args.Length > i && int.TryParse(args[i], out var n) && n > 0 ? n : 3;
// Looks for the first argument equal to name and reads the one after it, so "update 5
// --connections 200" gives 200. The result is null when the name is absent, comes last or is
// followed by something that is not an integer; zero and negative numbers pass, unlike in Runs.
int? Option(string name) => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var v) ? v : null;
if (args.Length > 0 && args[0] == "update") return Lantern.Bench.UpdateBench.Run(Runs(1), args.Contains("--big"), Option("--connections"));
// Needs both numbers: with fewer arguments the line does not match and the command falls through
// to BenchmarkDotNet.
if (args.Length > 2 && args[0] == "delay-proxy") return Lantern.Bench.DelayProxy.RunChild(int.Parse(args[1]), int.Parse(args[2]));
if (args.Length > 0 && args[0] == "town") return Lantern.Bench.TownBench.Run();
if (args.Length > 0 && args[0] == "town-flood") return Lantern.Bench.TownBench.RunFlood();
if (args.Length > 0 && args[0] == "boot") return Lantern.Bench.BootBench.Run(Runs(1));
if (args.Length > 0 && args[0] == "sprites") return Lantern.Bench.SpriteBench.Run(Runs(1));
if (args.Length > 2 && args[0] == "sprites-lantern") return Lantern.Bench.SpriteBench.RunLanternChild(int.Parse(args[1]), args[2], args.Length > 3 ? args[3] : null);
if (args.Length > 0 && args[0] == "bundle-lookup") return Lantern.Bench.BundleLookupBench.Run(Runs(1));
if (args.Length > 0 && args[0] == "lua-calls") return Lantern.Bench.LuaCallBench.Run(Runs(1));
if (args.Length > 0 && args[0] == "movie") return Lantern.Bench.MovieBench.Run(Runs(1));
// Reached when no line above matched, with the arguments passed on unchanged.
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
