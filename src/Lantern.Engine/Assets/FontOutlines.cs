namespace Lantern.Engine.Assets;

/// <summary>Which faces the rasteriser can draw: outlines in 'glyf' or 'CFF ', not colour bitmaps or layers alone.</summary>
internal static class FontOutlines
{
    private static readonly (string Tag, string What)[] ColourTables =
    {
        ("CBDT", "CBDT/CBLC colour bitmaps"),
        ("sbix", "sbix colour bitmaps"),
        ("SVG ", "SVG glyphs"),
        ("COLR", "COLR colour layers"),
    };

    /// <summary>The colour glyph tables of a face, named for a message ("" when it has none).</summary>
    public static string ColourKinds(IReadOnlyDictionary<string, (int Offset, int Length)> tables) =>
        string.Join(", ", ColourTables.Where(c => tables.ContainsKey(c.Tag)).Select(c => c.What));

    /// <summary>Why a face with no outline table cannot be drawn, or null when it has one.</summary>
    public static string? MissingOutlines(IReadOnlyDictionary<string, (int Offset, int Length)> tables)
    {
        if (tables.ContainsKey("glyf") || tables.ContainsKey("CFF ")) return null;
        string colour = ColourKinds(tables);
        if (colour.Length > 0) return ColourFont(colour);
        if (tables.ContainsKey("CFF2")) return "CFF2 outlines (a variable OpenType font) are not read; use a static TTF or OTF instance of it";
        return null;
    }

    public static string ColourFont(string colour) =>
        $"a colour-emoji font ({colour}, no outlines): labels draw outline glyphs only; emoji go in the emoji atlas (emoji codes in EmojiText)";
}
