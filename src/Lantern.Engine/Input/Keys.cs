namespace Lantern.Engine;

/// <summary>
/// Key codes used by the engine: letters and digits use their upper-case character code, the other keys
/// the codes the window backend reports.
/// </summary>
public static class Keys
{
    /// <summary>The space bar.</summary>
    public const int Space = 32;
    /// <summary>The apostrophe (') key.</summary>
    public const int Apostrophe = 39;
    /// <summary>The comma (,) key.</summary>
    public const int Comma = 44;
    /// <summary>The minus (-) key.</summary>
    public const int Minus = 45;
    /// <summary>The period (.) key.</summary>
    public const int Period = 46;
    /// <summary>The slash (/) key.</summary>
    public const int Slash = 47;
    /// <summary>The digit keys 0 to 9 on the main row (their character codes).</summary>
    public const int D0 = 48, D1 = 49, D2 = 50, D3 = 51, D4 = 52, D5 = 53, D6 = 54, D7 = 55, D8 = 56, D9 = 57;
    /// <summary>The semicolon (;) key.</summary>
    public const int Semicolon = 59;
    /// <summary>The equals (=) key.</summary>
    public const int Equal = 61;
    /// <summary>Letter keys A to M (their upper-case character codes).</summary>
    public const int A = 65, B = 66, C = 67, D = 68, E = 69, F = 70, G = 71, H = 72, I = 73, J = 74, K = 75, L = 76, M = 77;
    /// <summary>Letter keys N to Z (their upper-case character codes).</summary>
    public const int N = 78, O = 79, P = 80, Q = 81, R = 82, S = 83, T = 84, U = 85, V = 86, W = 87, X = 88, Y = 89, Z = 90;
    /// <summary>The left bracket ([) key.</summary>
    public const int LeftBracket = 91;
    /// <summary>The backslash (\) key.</summary>
    public const int Backslash = 92;
    /// <summary>The right bracket (]) key.</summary>
    public const int RightBracket = 93;
    /// <summary>The grave accent (`) key.</summary>
    public const int Grave = 96;

    // editing and navigation
    /// <summary>The Escape key.</summary>
    public const int Escape = 256;
    /// <summary>The Enter (Return) key.</summary>
    public const int Enter = 257;
    /// <summary>The Tab key.</summary>
    public const int Tab = 258;
    /// <summary>The Backspace key.</summary>
    public const int Backspace = 259;
    /// <summary>The Insert key.</summary>
    public const int Insert = 260;
    /// <summary>The Delete key.</summary>
    public const int Delete = 261;
    /// <summary>The right arrow key.</summary>
    public const int Right = 262;
    /// <summary>The left arrow key.</summary>
    public const int Left = 263;
    /// <summary>The down arrow key.</summary>
    public const int Down = 264;
    /// <summary>The up arrow key.</summary>
    public const int Up = 265;
    /// <summary>The Page Up key.</summary>
    public const int PageUp = 266;
    /// <summary>The Page Down key.</summary>
    public const int PageDown = 267;
    /// <summary>The Home key.</summary>
    public const int Home = 268;
    /// <summary>The End key.</summary>
    public const int End = 269;
    /// <summary>The Caps Lock key.</summary>
    public const int CapsLock = 280;
    /// <summary>The Scroll Lock key.</summary>
    public const int ScrollLock = 281;
    /// <summary>The Num Lock key.</summary>
    public const int NumLock = 282;
    /// <summary>The Print Screen key.</summary>
    public const int PrintScreen = 283;
    /// <summary>The Pause key.</summary>
    public const int Pause = 284;

    /// <summary>Function keys F1 to F6.</summary>
    public const int F1 = 290, F2 = 291, F3 = 292, F4 = 293, F5 = 294, F6 = 295;
    /// <summary>Function keys F7 to F12.</summary>
    public const int F7 = 296, F8 = 297, F9 = 298, F10 = 299, F11 = 300, F12 = 301;

    // modifiers
    /// <summary>The left Shift key.</summary>
    public const int LeftShift = 340;
    /// <summary>The left Control key.</summary>
    public const int LeftControl = 341;
    /// <summary>The left Alt key.</summary>
    public const int LeftAlt = 342;
    /// <summary>The left Super (Windows or Command) key.</summary>
    public const int LeftSuper = 343;
    /// <summary>The right Shift key.</summary>
    public const int RightShift = 344;
    /// <summary>The right Control key.</summary>
    public const int RightControl = 345;
    /// <summary>The right Alt key.</summary>
    public const int RightAlt = 346;
    /// <summary>The right Super (Windows or Command) key.</summary>
    public const int RightSuper = 347;
    /// <summary>The Menu key.</summary>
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
