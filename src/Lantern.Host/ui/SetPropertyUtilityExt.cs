/*
 * Compares a field passed by ref with a new value and writes only on a difference, so the returned
 * bool can decide whether dependent work, such as UICircle's mesh rebuild, is needed.
 */
using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Setters that store a value only when it differs and say whether they did.</summary>
public static class SetPropertyUtilityExt
{
    public static bool SetColor(ref Color current, Color value)
    {
        if (current.R == value.R && current.G == value.G && current.B == value.B && current.A == value.A) return false;
        current = value;
        return true;
    }

    public static bool SetStruct<T>(ref T current, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(current, value)) return false;
        current = value;
        return true;
    }

    public static bool SetClass<T>(ref T? current, T? value) where T : class
    {
        // Uses the current object's own Equals, so a distinct but equal instance isn't stored.
        if ((current == null && value == null) || (current != null && current.Equals(value))) return false;
        current = value;
        return true;
    }
}
