using Lantern.Pack;
using Lantern.Pack.Export;

// lantern-pack build GAME_DIR --version 1.0.0.100 --out OUT [...], keygen OUT, export DIR --platform RID --out OUT; see PackOptions.Usage
if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(PackOptions.Usage);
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
        Console.Error.WriteLine("lantern-pack: error: " + e.Message);
        return 1;
    }
}
if (args[0] == "export")
{
    ExportOptions export;
    try
    {
        export = ExportOptions.Parse(args[1..]);
    }
    catch (PackException e)
    {
        Console.Error.WriteLine("lantern-pack: " + e.Message + "\n" + PackOptions.Usage);
        return 2;
    }
    try
    {
        new Exporter(export, Console.Out).Run();
        return 0;
    }
    catch (PackException e)
    {
        Console.Error.WriteLine("lantern-pack: error: " + e.Message);
        return 1;
    }
}
if (args[0] != "build")
{
    Console.Error.WriteLine($"lantern-pack: unknown command '{args[0]}'\n{PackOptions.Usage}");
    return 2;
}
PackOptions options;
try
{
    options = PackOptions.Parse(args[1..]);
}
catch (PackException e)
{
    Console.Error.WriteLine("lantern-pack: " + e.Message + "\n" + PackOptions.Usage);
    return 2;
}
try
{
    new Packager(options, Console.Out).Run();
    return 0;
}
catch (PackException e)
{
    Console.Error.WriteLine("lantern-pack: error: " + e.Message);
    return 1;
}
