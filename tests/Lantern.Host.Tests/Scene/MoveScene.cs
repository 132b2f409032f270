using System.Numerics;
using Lantern.Engine;
using Lantern.Lua;

namespace Lantern.Host.Tests.Scene;

/// <summary>
/// A fresh world on 0.02 s frames with the baked test map active, and a Lua state whose functions
/// <c>note(text)</c> record what script callbacks saw.
/// </summary>
public abstract class MoveScene : IDisposable
{
    protected readonly HeadlessDriver Driver = new(0.02);
    protected readonly LuaState Lua = new();

    protected MoveScene()
    {
        NavTestMap.Load();
        Lua.DoString("notes = {} function note(s) notes[#notes + 1] = s end");
    }

    public virtual void Dispose()
    {
        World.Reset();
        Lua.Dispose();
    }

    /// <summary>A script function that notes <paramref name="text"/> each time it runs.</summary>
    protected LuaFunction Noting(string text) => (LuaFunction)Lua.DoString($"return function() note('{text}') end")[0]!;

    protected string[] Notes()
    {
        var n = Convert.ToInt32(Lua.DoString("return #notes")[0]);
        return Enumerable.Range(1, n).Select(i => (string)Lua.DoString($"return notes[{i}]")[0]!).ToArray();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static SceneObject Character(string name, Vector3 at)
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        return go;
    }
}
