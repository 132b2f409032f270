/*
 * Builds small asset files and one model in memory, so that the asset tests need no files on disk
 * for them. The binary fixtures are written field by field at fixed offsets, with just enough
 * content for the engine's readers to accept them. The model is plain ModelData whose nodes,
 * meshes, materials and skin refer to each other by list index, so the order of the Add calls is
 * part of its meaning. Tests assert exact sizes, colours and positions from these fixtures, so a
 * changed default or coordinate also changes what they must expect.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

/// <summary>Small valid files of every asset kind, made in memory.</summary>
internal static class AssetFixtures
{
    /// <summary>
    /// The colour tells the position: pixel (x, y) is (40x, 80y, 7), so (1, 1) is (40, 80, 7) and a
    /// swapped or flipped axis shows up in a test. The byte casts keep the values distinct only up
    /// to x = 6 and y = 3.
    /// </summary>
    public static byte[] Png(int w = 4, int h = 2)
    {
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 80), 7, 255));
        return ImageCodec.EncodePng(t);
    }

    /// <summary>
    /// A 44-byte header followed by silent 16-bit PCM. The defaults give 2205 frames at 22050 Hz,
    /// which is 0.1 s and 4410 data bytes.
    /// </summary>
    public static byte[] Wav(int rate = 22050, int channels = 1, int frames = 2205)
    {
        int dataBytes = frames * channels * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own tag and size field, so it is the 44 header bytes less
        // 8, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second, then bytes per frame below; both follow from two bytes per sample and
        // must agree with the rate and channel count.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        return b;
    }

    /// <summary>Two Ogg pages: the Vorbis identification header and a last page with the final granule position.</summary>
    public static byte[] Ogg(int rate = 44100, int channels = 2, long frames = 88200)
    {
        var ms = new MemoryStream();
        // A page header of 27 bytes, a segment table with one entry, and the 30-byte packet whose
        // length that entry gives.
        var page = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(page);
        // Flag 2 marks the first page of a stream; the second page carries 4, the mark of the last
        // one.
        page[5] = 2;
        page[26] = 1;
        page[27] = 30;
        int p = 28;
        page[p] = 1;
        "vorbis"u8.CopyTo(page.AsSpan(p + 1));
        // Channel count and rate come after the type byte, the six letters and a four-byte version
        // that stays zero.
        page[p + 11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(p + 12), rate);
        ms.Write(page);
        var last = new byte[27 + 1 + 4];
        "OggS"u8.CopyTo(last);
        last[5] = 4;
        // The final granule position is the stream's length in frames: 88200 at 44100 Hz makes 2
        // s.
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), frames);
        last[26] = 1;
        last[27] = 4;
        ms.Write(last);
        return ms.ToArray();
    }

    /// <summary>
    /// The smallest TrueType font the font reader takes (font assets are checked through when they load): one empty
    /// glyph, a character map of one closing segment.
    /// </summary>
    public static byte[] Font()
    {
        // Writes the low 16 bits of each number, high byte first. A 32-bit field therefore has to
        // be passed as two halves.
        static byte[] Be(params int[] shorts) => shorts.SelectMany(v => new[] { (byte)(v >> 8), (byte)v }).ToArray();
        var head = new byte[54];
        head[18] = 1000 >> 8; head[19] = 1000 & 0xff;   // units per em; short glyph locations
        var hhea = new byte[36];
        hhea[35] = 1;   // one horizontal metric
        // Sorted by tag, as the table directory of a TrueType file requires; a new table has to go
        // in at its sorted place.
        var tables = new (string Tag, byte[] Data)[]
        {
            ("cmap", Be(0, 1, 3, 1, 0, 12, 4, 24, 0, 2, 2, 0, 0, 0xffff, 0, 0xffff, 1, 0)),
            ("glyf", []),
            ("head", head),
            ("hhea", hhea),
            ("hmtx", Be(500, 0)),
            ("loca", Be(0, 0)),
            ("maxp", Be(0, 0x5000, 1)),
        };
        var file = new List<byte>(Be(1, 0, tables.Length, 0, 0, 0));
        // Table data starts after the 12-byte header and a 16-byte record per table: 12 + 16 * 7 =
        // 124.
        int offset = 12 + 16 * tables.Length;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(Encoding.ASCII.GetBytes(tag));
            // A zero checksum, then offset and length as two halves each. "cmap" lies at 124 with
            // 36 bytes, so the empty "glyf" gets offset 160, and "head" gets 160 as well.
            file.AddRange(Be(0, 0, offset >> 16, offset & 0xffff, data.Length >> 16, data.Length & 0xffff));
            offset += data.Length;
        }
        // Same order as the directory loop above, or the offsets written there would point into
        // the wrong tables.
        foreach (var (_, data) in tables) file.AddRange(data);
        return file.ToArray();
    }

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Border and padding get fixed values other than zero, so a round trip that dropped them would
    /// be noticed.
    /// </summary>
    public static byte[] Sprite(string texture, int x, int y, int w, int h) =>
        new SpriteDefinition { Texture = texture, X = x, Y = y, Width = w, Height = h, BorderLeft = 1, PaddingTop = 2 }.Serialize();

    /// <summary>
    /// A small model: "Body" (a quad skinned to the joints "Hip" and "Hip/Knee", red textured material),
    /// "Prop" (a static triangle with the default material and the morph targets "Lift", raising it by 1, and
    /// "Spread", pushing two corners out, both at weight 0) and a clip "Bend" turning the knee over one second.
    /// </summary>
    public static ModelData Model()
    {
        var m = new ModelData();
        m.Textures.Add(new ModelTextureData { Name = "skin", Image = Png() });
        m.Materials.Add(new ModelMaterialData { Name = "Red", BaseColor = new Color(1, 0, 0, 1), BaseColorTexture = 0 });
        m.Materials.Add(new ModelMaterialData { Name = "Glass", BaseColor = new Color(1, 1, 1, 0.5f), AlphaMode = ModelAlphaMode.Blend });
        // Joints and weights come four to a vertex. The lower two vertices follow joint 0 and the
        // upper two joint 1, with full weight, so turning the knee moves only the upper edge.
        var quad = new ModelMeshData
        {
            Name = "quad",
            Positions = new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 2, 0), new Vector3(-1, 2, 0) },
            Normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(),
            Uv0 = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Joints = new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 },
            Weights = new[] { 1f, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 },
        };
        // Both submeshes index the same four vertices: this one is the lower right half of the
        // quad, the next the upper left half.
        quad.SubMeshes.Add(new ModelSubMeshData { Material = 0, Indices = new[] { 0, 2, 1 } });
        quad.SubMeshes.Add(new ModelSubMeshData { Material = 1, Indices = new[] { 0, 3, 2 } });
        m.Meshes.Add(quad);
        var tri = new ModelMeshData { Name = "tri", Positions = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 3), new Vector3(2, 0, 0) } };
        // Material -1 refers to no entry of the list; the instantiated renderer then shows the
        // default material.
        tri.SubMeshes.Add(new ModelSubMeshData { Material = -1, Indices = new[] { 0, 1, 2 } });
        tri.MorphTargets.Add(new ModelMorphTargetData { Name = "Lift", PositionDeltas = Enumerable.Repeat(Vector3.UnitY, 3).ToArray() });
        // Unlike "Lift", this target also has normal deltas, so both the present and the absent
        // case are covered.
        tri.MorphTargets.Add(new ModelMorphTargetData
        {
            Name = "Spread", PositionDeltas = new[] { Vector3.Zero, new Vector3(0, 0, 1), new Vector3(1, 0, 0) },
            NormalDeltas = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ },
        });
        m.Meshes.Add(tri);
        // Tracks, skins and parents name nodes by their place in this list: Hip 0, Knee 1, Body 2,
        // Prop 3. A parent has to come before its children, or the model writer refuses the model.
        m.Nodes.Add(new ModelNodeData { Name = "Hip", Position = new Vector3(0, 0, 0) });
        m.Nodes.Add(new ModelNodeData { Name = "Knee", Parent = 0, Position = new Vector3(0, 1, 0) });
        m.Nodes.Add(new ModelNodeData { Name = "Body", Mesh = 0, Skin = 0 });
        m.Nodes.Add(new ModelNodeData { Name = "Prop", Mesh = 1, Position = new Vector3(5, 0, 0), Scale = new Vector3(2, 2, 2), MorphWeights = new float[2] });
        // The knee rests one unit above the hip, so its inverse bind matrix moves down by one and
        // the unposed quad stays where it was modelled.
        m.Skins.Add(new ModelSkinData
        {
            Name = "legs", Skeleton = 0, Joints = new[] { 0, 1 },
            InverseBindMatrices = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) },
        });
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var clip = new ModelClipData { Name = "Bend" };
        clip.Tracks.Add(new ModelTrackData
        {
            Node = 1, Target = ModelTrackTarget.Rotation, Times = new[] { 0f, 1f },
            Values = new[] { 0f, 0, 0, 1, quarter.X, quarter.Y, quarter.Z, quarter.W },
        });
        // A step track: the prop stays at (5, 0, 0) until 0.5 s and then jumps to (5, 1, 0) with
        // nothing in between.
        clip.Tracks.Add(new ModelTrackData
        {
            Node = 3, Target = ModelTrackTarget.Translation, Interpolation = ModelInterpolation.Step,
            Times = new[] { 0f, 0.5f }, Values = new[] { 5f, 0, 0, 5, 1, 0 },
        });
        m.Clips.Add(clip);
        return m;
    }
}
