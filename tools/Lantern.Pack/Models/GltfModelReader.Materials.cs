/*
 * Turns a glTF material, with its base colour, emission and textures, into entries of the shared
 * _model. MeshOf calls MaterialOf for a primitive's material and gets a position in
 * _model.Materials; MaterialOf calls AddEmission, and both call TextureOf for positions in
 * _model.Textures. _materialIndex and _textureIndex remember finished entries by glTF index, so a
 * second request gets the same position and does no work again. Dropped content goes to LeaveOut,
 * while input that cannot be used ends the import through Fail.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using SharpGLTF.Schema2;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfTexture = SharpGLTF.Schema2.Texture;

namespace Lantern.Pack.Models;

/// <summary>Materials and their textures: base colour with its texture transform, emission, alpha and sides.</summary>
public sealed partial class GltfModelReader
{
    private int MaterialOf(GltfMaterial m)
    {
        // Primitives that share a material share one entry, and its textures are read once.
        if (_materialIndex.TryGetValue(m.LogicalIndex, out int known)) return known;
        var data = new ModelMaterialData
        {
            Name = string.IsNullOrEmpty(m.Name) ? $"Material{m.LogicalIndex}" : m.Name,
            AlphaMode = m.Alpha switch { AlphaMode.MASK => ModelAlphaMode.Mask, AlphaMode.BLEND => ModelAlphaMode.Blend, _ => ModelAlphaMode.Opaque },
            AlphaCutoff = m.AlphaCutoff,
            DoubleSided = m.DoubleSided,
            Unlit = m.Unlit,
        };
        // Metallic-roughness and unlit materials have a BaseColor channel; specular-glossiness
        // ones have Diffuse in its place. With neither, the data keeps its default base colour.
        var channel = m.FindChannel("BaseColor") ?? m.FindChannel("Diffuse");
        if (channel is { } ch)
        {
            var c = ch.Color;
            data.BaseColor = new Color(c.X, c.Y, c.Z, c.W);
            if (ch.Texture != null)
            {
                // The mesh reader keeps two UV sets, so a higher one has no data to be read
                // through.
                if (ch.TextureCoordinate > 1) throw Fail($"material {m.LogicalIndex} '{m.Name}' reads TEXCOORD_{ch.TextureCoordinate}; only 0 and 1 are kept");
                data.BaseColorTexture = TextureOf(ch.Texture);
                data.BaseColorUv = ch.TextureCoordinate;
                if (ch.TextureTransform is { } tt)
                {
                    // glTF turns its UVs (v down) clockwise as seen; with v counted up that is counter-clockwise,
                    // and the offset takes in where the turned and scaled top edge lands
                    float sin = MathF.Sin(tt.Rotation), cos = MathF.Cos(tt.Rotation);
                    // Comes from putting v = 1 - V into the glTF transform. With no rotation,
                    // offset (0, 0) and scale (1, 0.5), glTF reads v from 0 to 0.5, the upper half
                    // of the image; the result here is y = 1 - 0 - 0.5 = 0.5, so V runs from 0.5
                    // to 1, the same half.
                    data.BaseColorOffset = new Vector2(tt.Offset.X + sin * tt.Scale.Y, 1 - tt.Offset.Y - cos * tt.Scale.Y);
                    data.BaseColorScale = tt.Scale;
                    data.BaseColorRotation = tt.Rotation;
                }
            }
        }
        // Takes the base colour channel along because the emissive texture is read through that
        // channel's UV set and transform.
        AddEmission(m, data, channel);
        string what = $"material {m.LogicalIndex} '{m.Name}'";
        // These textures are not even opened, so a broken image among them does not stop the
        // import.
        foreach (var (name, text) in new[] { ("Normal", "normal"), ("Occlusion", "occlusion"), ("MetallicRoughness", "metallic-roughness"), ("SpecularGlossiness", "specular-glossiness") })
            if (m.FindChannel(name)?.Texture != null) LeaveOut($"{what}: its {text} texture is left out (the scene shader does not read one)");
        _model.Materials.Add(data);
        _materialIndex[m.LogicalIndex] = _model.Materials.Count - 1;
        return _model.Materials.Count - 1;
    }

    /// <summary>The emissive factor (times KHR_materials_emissive_strength) and texture, read through the base colour's UVs.</summary>
    private void AddEmission(GltfMaterial m, ModelMaterialData data, MaterialChannel? baseColor)
    {
        if (m.FindChannel("Emissive") is not { } ch) return;
        // GetFactor throws ArgumentException when the channel has no such factor, and the strength
        // then stays at 1.
        float strength = 1;
        try { strength = ch.GetFactor("EmissiveStrength"); }
        catch (ArgumentException) { }
        // The result may exceed 1: factor 0.5 with strength 4 gives 2. The product also scales the
        // fourth component, which is why alpha is set to 1 below.
        var c = ch.Color * strength;
        data.EmissiveColor = new Color(c.X, c.Y, c.Z, 1);
        if (ch.Texture == null) return;
        string what = $"material {m.LogicalIndex} '{m.Name}'";
        // The texture is multiplied by the factor, so with black it could add nothing; leaving
        // before TextureOf keeps it out of the model.
        if (c.X == 0 && c.Y == 0 && c.Z == 0)
        {
            LeaveOut($"{what}: its emissive texture is left out (the emissive factor is black)");
            return;
        }
        data.EmissiveTexture = TextureOf(ch.Texture);
        // Without a base colour texture the emissive one is compared with UV set 0 and no
        // transform.
        int baseUv = baseColor?.Texture != null ? baseColor.Value.TextureCoordinate : 0;
        var baseTransform = baseColor?.Texture != null ? baseColor.Value.TextureTransform : null;
        // A transform on one side alone counts as different, even if it changes nothing. The
        // outcome decides only about the warning; the texture is kept either way.
        bool sameTransform = (ch.TextureTransform, baseTransform) switch
        {
            (null, null) => true,
            ({ } a, { } b) => a.Offset == b.Offset && a.Scale == b.Scale && a.Rotation == b.Rotation,
            _ => false,
        };
        if (ch.TextureCoordinate != baseUv || !sameTransform)
            LeaveOut($"{what}: the emissive texture's own UV set and transform are left out (it is read through the base colour's)");
    }

    private int TextureOf(GltfTexture t)
    {
        // Keyed by texture and not by image, so two textures with one image get an entry each and
        // can differ in filter.
        if (_textureIndex.TryGetValue(t.LogicalIndex, out int known)) return known;
        var image = t.PrimaryImage ?? throw Fail($"texture {t.LogicalIndex} has no image");
        // a WebP or KTX2 texture (EXT_texture_webp, KHR_texture_basisu) may name a PNG or JPG to fall back on,
        // which is taken as it is rather than decoding the other form
        if (!image.Content.IsPng && !image.Content.IsJpg && t.FallbackImage is { } fallback && (fallback.Content.IsPng || fallback.Content.IsJpg))
        {
            LeaveOut($"texture {t.LogicalIndex}: its {image.Content.FileExtension} image is left out for the PNG or JPG it falls back on");
            image = fallback;
        }
        var content = image.Content;
        // Tested after the fallback is chosen, so it is the image really used that must have
        // content.
        if (!content.IsValid || content.Content.Length == 0) throw Fail($"image {image.LogicalIndex} '{image.Name}' is empty or missing");
        byte[] bytes = content.Content.ToArray();
        string? error;
        if (WebpPicture.Is(bytes))
        {
            // decoded here (EXT_texture_webp), so the client only ever reads PNG
            bytes = WebpPicture.ToPng(bytes, out error) ?? throw Fail($"image {image.LogicalIndex} '{image.Name}' (EXT_texture_webp): {error}");
        }
        else if (!content.IsPng && !content.IsJpg)
        {
            // Only KTX2 gets a fuller name; any other form is told by its file extension.
            string form = content.FileExtension switch { "ktx2" => "KTX2 (KHR_texture_basisu)", var x => x };
            throw Fail($"image {image.LogicalIndex} '{image.Name}' is {form}; only PNG, JPG and WebP images are supported");
        }
        // The decoded picture is thrown away: this only proves that the bytes can be read, and the
        // model stores them still encoded.
        if (ImageCodec.Decode(bytes, out error) == null) throw Fail($"image {image.LogicalIndex} '{image.Name}': {error}");
        string name = !string.IsNullOrEmpty(image.Name) ? image.Name : !string.IsNullOrEmpty(t.Name) ? t.Name : $"Texture{t.LogicalIndex}";
        // a texture magnified without smoothing keeps its texels sharp
        var filter = t.Sampler?.MagFilter == TextureInterpolationFilter.NEAREST ? FilterMode.Point : FilterMode.Bilinear;
        // The position is recorded after all checks have passed, and equals Count - 1 because
        // entries are only appended.
        _model.Textures.Add(new ModelTextureData { Name = name, Image = bytes, Filter = filter });
        _textureIndex[t.LogicalIndex] = _model.Textures.Count - 1;
        return _model.Textures.Count - 1;
    }
}
