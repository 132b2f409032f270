namespace Lantern.Lua;

/// <summary>A Lua error seen by the host: the error message and the Lua traceback.</summary>
public sealed class LuaException : Exception
{
    public LuaException(string message, string? traceback = null) : base(message)
    {
        LuaTraceback = traceback ?? message;
    }

    /// <summary>The message followed by the Lua stack traceback.</summary>
    public string LuaTraceback { get; }
}
