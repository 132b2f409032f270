BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Lantern.Bench.LuaInteropBench).Assembly).Run(args);
return 0;
