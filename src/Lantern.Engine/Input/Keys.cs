namespace Lantern.Engine;

/// <summary>Key codes used by the engine (printable keys use their upper-case character code).</summary>
public static class Keys
{
    public const int Backspace = 259;
    public const int Enter = 257;
    public const int Escape = 256;
    public const int Tab = 258;
    public const int Delete = 261;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int Home = 268;
    public const int End = 269;
    public const int Space = 32;
}
