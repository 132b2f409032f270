/*
 * Connects each asset kind to the code that turns its bytes into an engine object. RegisterAll
 * hands AssetDecoders one decoder per kind, then views that derive a second type from a decoded
 * object, such as a UI sprite from a texture. A decoder takes name, payload and source from its
 * context and returns the object. Content that the texture, sprite, font, audio and navigation
 * mesh decoders refuse surfaces as BundleFormatException, the type BuiltinResources.Load catches
 * to log the problem and return null.
 */
namespace Lantern.Engine.Assets;

/// <summary>The decoders of the asset kinds the engine knows.</summary>
internal static class BuiltinDecoders
{
    public static void RegisterAll()
    {
        AssetDecoders.Register(AssetKind.Text, typeof(TextAsset), c => new TextAsset(c.Name, c.Payload.ToArray()));
        AssetDecoders.Register(AssetKind.Texture, typeof(Texture), DecodeTexture);
        AssetDecoders.Register(AssetKind.Sprite, typeof(SpriteData), DecodeSprite);
        AssetDecoders.Register(AssetKind.Font, typeof(FontData), DecodeFont);
        AssetDecoders.Register(AssetKind.Audio, typeof(AudioClip), DecodeAudio);
        AssetDecoders.Register(AssetKind.Data, typeof(DataAsset), c => DataAsset.Parse(c.Name, c.Payload.Span, c.Source));
        AssetDecoders.Register(AssetKind.Manifest, typeof(BundleManifest), c => BundleManifest.Parse(c.Payload.Span, c.Source));
        AssetDecoders.Register(AssetKind.Prefab, typeof(Prefab), c => Prefab.Parse(c.Name, c.Payload.Span, c.Source, c.Bundle, isScene: false));
        // Scenes decode to the same type as prefabs; only the isScene flag tells the parser which
        // it has.
        AssetDecoders.Register(AssetKind.Scene, typeof(Prefab), c => Prefab.Parse(c.Name, c.Payload.Span, c.Source, c.Bundle, isScene: true));
        AssetDecoders.Register(AssetKind.NavMesh, typeof(Navigation.NavMeshData), DecodeNavMesh);
        AssetDecoders.Register(AssetKind.Model, typeof(Model), c => Model.Read(c.Name, c.Payload.Span, c.Source),
            (payload, source) => ModelFormat.Read(payload, source));
        // Each view casts to the type its kind's decoder returns, so changing a decoder's result
        // type means changing its views too.
        AssetDecoders.RegisterView(AssetKind.Model, typeof(Prefab), m => ((Model)m).AsPrefab());
        AssetDecoders.RegisterView(AssetKind.Sprite, typeof(UI.Sprite), s => UI.Sprite.FromData((SpriteData)s));
        AssetDecoders.RegisterView(AssetKind.Texture, typeof(UI.Sprite), t => UI.Sprite.FromTexture((Texture)t));
        AssetDecoders.RegisterView(AssetKind.Font, typeof(UI.Font), f => UI.Font.FromBytes(((FontData)f).Bytes, ((FontData)f).Face, ((FontData)f).Name));
    }

    private static object DecodeTexture(AssetDecodeContext c)
    {
        // Runs on the raw payload first, so a picture with a known problem never reaches the
        // codec.
        if (PictureCheck.Problem(c.Payload.Span) is { } problem) throw new BundleFormatException($"{c.Source}: {problem}");
        var tex = ImageCodec.Decode(c.Payload.ToArray(), out var error)
                  ?? throw new BundleFormatException($"{c.Source}: {error}");
        tex.Name = c.Name;
        return tex;
    }

    private static object DecodeSprite(AssetDecodeContext c)
    {
        var def = SpriteDefinition.Parse(c.Payload.Span, c.Source);
        // A sibling that is absent and one that is not a texture both end as null here, hence the
        // same error.
        var tex = c.LoadSibling(def.Texture, typeof(Texture)) as Texture
                  ?? throw new BundleFormatException($"{c.Source}: sprite texture '{def.Texture}' is missing");
        // Edges may touch: in a 64-wide texture, X 48 with width 16 passes (64 > 64 is false),
        // width 17 is refused.
        if (def.X < 0 || def.Y < 0 || def.X + def.Width > tex.Width || def.Y + def.Height > tex.Height)
            throw new BundleFormatException($"{c.Source}: sprite rectangle lies outside its {tex.Width}x{tex.Height} texture");
        return new SpriteData(c.Name, tex, def);
    }

    private static object DecodeNavMesh(AssetDecodeContext c)
    {
        try
        {
            var data = Navigation.NavMeshData.Parse(c.Payload.Span, c.Source);
            // The parser receives only the source, so the asset's name is set afterwards.
            data.Name = c.Name;
            return data;
        }
        catch (Navigation.NavMeshFormatException e) { throw new BundleFormatException(e.Message, e); }
    }

    private static object DecodeFont(AssetDecodeContext c)
    {
        var bytes = c.Payload.ToArray();
        // every face and glyph against the file's length: a damaged font is refused here, not read later
        try { FontFile.CheckAll(bytes, c.Source); }
        catch (FontFormatException e) { throw new BundleFormatException(e.Message, e); }
        return new FontData(c.Name, bytes);
    }

    private static object DecodeAudio(AssetDecodeContext c)
    {
        // The leading bytes decide between WAV and Ogg, not the extension. FromFile's messages
        // name only the clip, so the source is put in front.
        try { return AudioClip.FromFile(c.Name, c.Payload.ToArray()); }
        catch (FormatException e) { throw new BundleFormatException($"{c.Source}: {e.Message}", e); }
    }
}
