/*
 * Picks a command by the first argument, checks or parses the rest, and hands them to the class
 * that does the work. The commands new, export and build run through Command, while keygen handles
 * its own errors with the same exit codes: 0 for success, 2 for wrong usage, 1 for a run that
 * failed. PackException is the only exception turned into a message here.
 */
using Lantern.Pack;
using Lantern.Pack.Export;

// lantern-pack build GAME_DIR --version 1.0.0.100 --out OUT [...], new DIR, keygen OUT, export DIR --platform RID --out OUT; see PackOptions.Usage
if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(PackOptions.Usage);
    // Calling with no arguments counts as wrong usage, while asking for help is a success.
    return args.Length == 0 ? 2 : 0;
}
if (args[0] == "keygen")
{
    if (args.Length != 2)
    {
        Console.Error.WriteLine("lantern-pack: keygen needs one argument, the private key file to write\n" + PackOptions.Usage);
        return 2;
    }
    try
    {
        KeyFiles.Generate(args[1], Console.Out);
        return 0;
    }
    catch (PackException e)
    {
        foreach (var problem in e.Problems) Console.Error.WriteLine("lantern-pack: error: " + problem);
        return 1;
    }
}
if (args[0] == "new")
{
    // A leading dash is refused so that "new --help" does not create a folder of that name.
    if (args.Length != 2 || args[1].StartsWith('-'))
    {
        Console.Error.WriteLine("lantern-pack: new needs one argument, the new game's folder\n" + PackOptions.Usage);
        return 2;
    }
    // The folder was checked above, so the parse step just passes it through.
    return Command(() => args[1], dir =>
    {
        var files = NewGame.Write(dir);
        Console.WriteLine($"lantern-pack: wrote a new game into {dir}: {string.Join(", ", files)}");
        Console.WriteLine($"  run it with: lantern --dev {dir}");
    });
}
if (args[0] == "export") return Command(() => ExportOptions.Parse(args[1..]), o => new Exporter(o, Console.Out).Run());
if (args[0] != "build")
{
    Console.Error.WriteLine($"lantern-pack: unknown command '{args[0]}'\n{PackOptions.Usage}");
    return 2;
}
return Command(() => PackOptions.Parse(args[1..]), o => new Packager(o, Console.Out).Run());

// a command's options, then its run: 2 with the usage for bad options, 1 for a failed run
static int Command<T>(Func<T> parse, Action<T> run)
{
    T options;
    // Parsing and running both fail with PackException, so they need separate try blocks to give
    // different exit codes.
    try
    {
        options = parse();
    }
    catch (PackException e)
    {
        Console.Error.WriteLine("lantern-pack: " + e.Message + "\n" + PackOptions.Usage);
        return 2;
    }
    try
    {
        run(options);
        return 0;
    }
    catch (PackException e)
    {
        foreach (var problem in e.Problems) Console.Error.WriteLine("lantern-pack: error: " + problem);
        return 1;
    }
}
