namespace Lantern.Engine.Assets;

/// <summary>
/// A font file (TrueType, OpenType or a collection of them) as stored in a bundle, and the face of it to draw:
/// face 0 unless the asset was asked for as "NAME#N", face N of the collection NAME.
/// </summary>
public sealed class FontData
{
    /// <summary>A font asset of the file's bytes and the face to use.</summary>
    public FontData(string name, byte[] bytes, int face = 0)
    {
        Name = name;
        Bytes = bytes;
        Face = face;
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }
    /// <summary>The font file's bytes.</summary>
    public byte[] Bytes { get; }
    /// <summary>Which face of a collection (.ttc, .otc) this is; 0 for a plain TTF or OTF.</summary>
    public int Face { get; }

    /// <summary>True when the bytes start like a TrueType, OpenType or font collection file.</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> b) =>
        b.Length >= 12 && (b[..4].SequenceEqual(new byte[] { 0, 1, 0, 0 }) || b[..4].SequenceEqual("OTTO"u8)
                           || b[..4].SequenceEqual("true"u8) || b[..4].SequenceEqual("ttcf"u8));

    /// <summary>Splits "NAME#N" into the font's name and a face number (at most 4 digits); false for any other name.</summary>
    public static bool TrySplitFace(string name, out string fontName, out int face)
    {
        fontName = name;
        face = 0;
        int hash = name.LastIndexOf('#');
        if (hash <= 0 || name.Length - hash - 1 is < 1 or > 4) return false;
        for (int i = hash + 1; i < name.Length; i++)
            if (name[i] is < '0' or > '9') return false;
        fontName = name[..hash];
        face = int.Parse(name.AsSpan(hash + 1), System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Face <paramref name="face"/> of this file, named "NAME#N"; throws <see cref="BundleFormatException"/> when the file has no such face.</summary>
    public FontData WithFace(int face, string source)
    {
        int faces;
        try { faces = FontFile.FaceCount(Bytes, Name); }
        catch (FontFormatException e) { throw new BundleFormatException($"{source}: {e.Message}", e); }
        if (face >= faces)
            throw new BundleFormatException($"{source}: font '{Name}' has {faces} face{(faces == 1 ? "" : "s")}, so no face {face} (faces count from 0)");
        return face == Face ? this : new FontData($"{Name}#{face}", Bytes, face);
    }

    public override string ToString() => Name;
}
