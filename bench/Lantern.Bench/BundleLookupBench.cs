using System.Diagnostics;
using Lantern.Engine.Assets;

namespace Lantern.Bench;

/// <summary>
/// Loads every asset of a bundle by name, and by name and type, at 1,000 to 50,000 assets: the time per lookup
/// should stay flat as the bundle grows. Each asset is loaded twice (the first load decodes it, the second is
/// the cached object); both are timed. Run: dotnet run -c Release --project bench/Lantern.Bench -- bundle-lookup [runs]
/// </summary>
public static class BundleLookupBench
{
    private static readonly int[] Sizes = { 1_000, 5_000, 10_000, 50_000 };

    public static int Run(int runs)
    {
        Console.WriteLine($"bundle lookups, median of {runs} runs, nanoseconds per lookup:");
        Console.WriteLine("  assets   by name   by name+type");
        foreach (int n in Sizes)
        {
            var names = Enumerable.Range(0, n).Select(i => $"Item_{i:00000}").ToArray();
            var writer = new BundleWriter("bench/lookup" + n);
            foreach (var name in names) writer.AddText(name, name);
            var bytes = writer.ToArray();
            var byName = new List<double>();
            var byType = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                var bundle = AssetBundle.OpenMemory(bytes, "bench");
                try
                {
                    byName.Add(Time(() => { foreach (var name in names) bundle.Load(name); }) / (2.0 * n));
                    // case handling as for any lookup: names are found without regard to case
                    byType.Add(Time(() => { foreach (var name in names) bundle.Load<TextAsset>(name.ToUpperInvariant()); }) / (2.0 * n));
                }
                finally
                {
                    bundle.Unload(true);
                }
            }
            Console.WriteLine($"  {n,6}   {Median(byName),7:0}   {Median(byType),12:0}");
        }
        return 0;
    }

    // runs the pass twice: decode, then cached
    private static double Time(Action pass)
    {
        var clock = Stopwatch.StartNew();
        pass();
        pass();
        return clock.Elapsed.TotalMilliseconds * 1e6;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
