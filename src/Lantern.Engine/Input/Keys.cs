namespace Lantern.Engine;

/// <summary>
/// Key codes used by the engine: letters and digits use their upper-case character code, the other keys
/// the codes the window backend reports.
/// </summary>
public static class Keys
{
    public const int Space = 32;
    public const int Apostrophe = 39;
    public const int Comma = 44;
    public const int Minus = 45;
    public const int Period = 46;
    public const int Slash = 47;
    public const int D0 = 48, D1 = 49, D2 = 50, D3 = 51, D4 = 52, D5 = 53, D6 = 54, D7 = 55, D8 = 56, D9 = 57;
    public const int Semicolon = 59;
    public const int Equal = 61;
    public const int A = 65, B = 66, C = 67, D = 68, E = 69, F = 70, G = 71, H = 72, I = 73, J = 74, K = 75, L = 76, M = 77;
    public const int N = 78, O = 79, P = 80, Q = 81, R = 82, S = 83, T = 84, U = 85, V = 86, W = 87, X = 88, Y = 89, Z = 90;
    public const int LeftBracket = 91;
    public const int Backslash = 92;
    public const int RightBracket = 93;
    public const int Grave = 96;

    // editing and navigation
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Insert = 260;
    public const int Delete = 261;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int PageUp = 266;
    public const int PageDown = 267;
    public const int Home = 268;
    public const int End = 269;
    public const int CapsLock = 280;
    public const int ScrollLock = 281;
    public const int NumLock = 282;
    public const int PrintScreen = 283;
    public const int Pause = 284;

    public const int F1 = 290, F2 = 291, F3 = 292, F4 = 293, F5 = 294, F6 = 295;
    public const int F7 = 296, F8 = 297, F9 = 298, F10 = 299, F11 = 300, F12 = 301;

    // modifiers
    public const int LeftShift = 340;
    public const int LeftControl = 341;
    public const int LeftAlt = 342;
    public const int LeftSuper = 343;
    public const int RightShift = 344;
    public const int RightControl = 345;
    public const int RightAlt = 346;
    public const int RightSuper = 347;
    public const int Menu = 348;

    /// <summary>The code of a letter or digit key ('a' and 'A' give the same key); -1 for other characters.</summary>
    public static int Of(char c) => c switch
    {
        >= 'a' and <= 'z' => c - 'a' + A,
        >= 'A' and <= 'Z' => c,
        >= '0' and <= '9' => c,
        _ => -1,
    };

    /// <summary>The code of function key F<paramref name="n"/> (1 to 12); -1 outside that range.</summary>
    public static int Function(int n) => n is >= 1 and <= 12 ? F1 + n - 1 : -1;
}
