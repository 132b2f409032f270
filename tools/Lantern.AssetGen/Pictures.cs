using Lantern.Engine;

namespace Lantern.AssetGen;

/// <summary>Procedural pictures: tiling surface textures for the town and soft sprites for effects.</summary>
public static class Pictures
{
    public static byte[] Png(Texture t) => ImageCodec.EncodePng(t);

    private static Texture Fill(int w, int h, Func<int, int, Color32> f)
    {
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, f(x, y));
        return t;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Color32 Rgb(float r, float g, float b, float a = 1) => new(B(r), B(g), B(b), B(a));

    /// <summary>Grass: green with seeded speckles; tiles seamlessly because the noise is per pixel.</summary>
    public static Texture Grass(uint seed = 11)
    {
        var rng = new Rng(seed);
        return Fill(64, 64, (_, _) =>
        {
            float n = rng.Next();
            return Rgb(0.30f + 0.08f * n, 0.52f + 0.14f * n, 0.22f + 0.05f * n);
        });
    }

    /// <summary>Cobbles: a grid of stones with dark joints.</summary>
    public static Texture Cobbles(uint seed = 12)
    {
        var rng = new Rng(seed);
        var shade = new float[16];
        for (int i = 0; i < shade.Length; i++) shade[i] = rng.Range(0.45f, 0.7f);
        return Fill(64, 64, (x, y) =>
        {
            int row = y / 16, offset = row % 2 == 0 ? 0 : 8;
            int cx = (x + offset) % 64;
            bool joint = y % 16 < 2 || cx % 16 < 2;
            float s = shade[(row * 4 + cx / 16) % 16];
            return joint ? Rgb(0.25f, 0.23f, 0.2f) : Rgb(s, s * 0.95f, s * 0.88f);
        });
    }

    /// <summary>Bricks in a given colour (the tavern's walls; the update repaints them).</summary>
    public static Texture Bricks(float r, float g, float b, uint seed = 13)
    {
        var rng = new Rng(seed);
        var shade = new float[32];
        for (int i = 0; i < shade.Length; i++) shade[i] = rng.Range(0.8f, 1.05f);
        return Fill(64, 64, (x, y) =>
        {
            int row = y / 8, offset = row % 2 == 0 ? 0 : 8;
            int cx = (x + offset) % 64;
            bool mortar = y % 8 == 0 || cx % 16 == 0;
            float s = shade[(row * 4 + cx / 16) % 32];
            return mortar ? Rgb(0.85f, 0.82f, 0.75f) : Rgb(r * s, g * s, b * s);
        });
    }

    public static Texture Plaster(uint seed = 14)
    {
        var rng = new Rng(seed);
        return Fill(32, 32, (_, _) =>
        {
            float n = rng.Range(0.9f, 1f);
            return Rgb(0.93f * n, 0.88f * n, 0.76f * n);
        });
    }

    public static Texture RoofTiles()
    {
        return Fill(32, 32, (x, y) =>
        {
            float edge = (y % 8) / 8f;
            float s = 0.65f + 0.35f * edge;
            if ((x + (y / 8 % 2) * 4) % 8 == 0) s *= 0.7f;
            return Rgb(0.66f * s, 0.24f * s, 0.18f * s);
        });
    }

    public static Texture Wood()
    {
        return Fill(32, 32, (x, y) =>
        {
            float grain = 0.85f + 0.15f * MathF.Sin(x * 0.9f + MathF.Sin(y * 0.3f) * 2f);
            return Rgb(0.52f * grain, 0.34f * grain, 0.18f * grain);
        });
    }

    public static Texture Stone(uint seed = 15)
    {
        var rng = new Rng(seed);
        return Fill(32, 32, (x, y) =>
        {
            bool joint = y % 10 == 0 || (x + (y / 10 % 2) * 6) % 12 == 0;
            float n = rng.Range(0.55f, 0.68f);
            return joint ? Rgb(0.35f, 0.35f, 0.38f) : Rgb(n, n, n * 1.04f);
        });
    }

    /// <summary>A round soft spark: white centre fading to transparent.</summary>
    public static Texture Spark()
    {
        return Fill(64, 64, (x, y) =>
        {
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - d, 0f, 1f);
            a *= a;
            return Rgb(1f, 0.95f, 0.8f, a);
        });
    }

    /// <summary>A ring of light for ground hits.</summary>
    public static Texture Ring()
    {
        return Fill(64, 64, (x, y) =>
        {
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - MathF.Abs(d - 0.75f) * 6f, 0f, 1f);
            return Rgb(0.7f, 0.9f, 1f, a);
        });
    }

    /// <summary>The lightning band: a bright core across the height, blue at the edges, fading out.</summary>
    public static Texture Lightning()
    {
        return Fill(64, 16, (_, y) =>
        {
            float d = MathF.Abs((y + 0.5f) / 8f - 1f);
            float a = Math.Clamp((1f - d) * 1.1f - 0.1f, 0f, 1f);
            float core = MathF.Pow(a, 3f);
            return Rgb(0.6f + 0.4f * core, 0.75f + 0.25f * core, 1f, a);
        });
    }

    /// <summary>A soft grey puff for smoke and dust.</summary>
    public static Texture Smoke(uint seed = 16)
    {
        var rng = new Rng(seed);
        return Fill(64, 64, (x, y) =>
        {
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - d, 0f, 1f) * rng.Range(0.6f, 1f);
            return Rgb(0.8f, 0.8f, 0.82f, a * 0.8f);
        });
    }
}
