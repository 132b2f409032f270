using System.Numerics;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>Copies raylib's input state for the frame into the engine's <see cref="Input"/> (y flipped to point up).</summary>
internal sealed class InputFeed
{
    private readonly HashSet<int> _held = new();

    public void Feed(int screenHeight)
    {
        Input.BeginFrame();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        Input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        for (int b = 0; b < 3; b++) Input.SetMouseButton(b, Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)b));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.AddScroll(new Vector2(wheel.X, wheel.Y));

        for (int key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed())
        {
            _held.Add(key);
            Input.SetKey(key, true);
        }
        _held.RemoveWhere(key =>
        {
            if (Raylib_cs.Raylib.IsKeyDown((KeyboardKey)key)) return false;
            Input.SetKey(key, false);
            return true;
        });

        for (int ch = Raylib_cs.Raylib.GetCharPressed(); ch != 0; ch = Raylib_cs.Raylib.GetCharPressed())
            Input.AddTypedText(char.ConvertFromUtf32(ch));
    }
}
