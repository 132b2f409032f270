// "update", "bundle-lookup" and "town" are side-by-side runs of their own; everything else is BenchmarkDotNet
int Runs(int i) => args.Length > i && int.TryParse(args[i], out var n) && n > 0 ? n : 3;
if (args.Length > 0 && args[0] == "update") return Lantern.Bench.UpdateBench.Run(Runs(1));
if (args.Length > 0 && args[0] == "town") return Lantern.Bench.TownBench.Run();
if (args.Length > 0 && args[0] == "bundle-lookup") return Lantern.Bench.BundleLookupBench.Run(Runs(1));
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
