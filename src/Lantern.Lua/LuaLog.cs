namespace Lantern.Lua;

/// <summary>Where the binding layer reports script errors and warnings. The host points these at its console.</summary>
public static class LuaLog
{
    public static Action<string> Error { get; set; } = m => Console.Error.WriteLine(m);
    public static Action<string> Warning { get; set; } = m => Console.Error.WriteLine(m);
    public static Action<string> Info { get; set; } = m => Console.WriteLine(m);
}
