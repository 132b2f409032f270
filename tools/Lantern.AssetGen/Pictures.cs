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

    /// <summary>
    /// The emoji atlas: 128 × 128, cells of 32 in a 4 × 4 grid with v counted up from the bottom; the second row
    /// from the top holds {smile}, {star} and {sun} (cells at v 0.5 to 0.75, u 0, 0.25 and 0.5).
    /// </summary>
    public static Texture EmojiAtlas()
    {
        var t = new Texture(128, 128) { Name = "emoji" };
        void Cell(int col, Func<float, float, Color32> f)
        {
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                    t.SetPixel(col * 32 + x, 32 + y, f((x + 0.5f) / 16f - 1f, (y + 0.5f) / 16f - 1f));
        }
        var clear = new Color32(0, 0, 0, 0);
        // a yellow face with two eyes and a smile (y grows downwards here)
        Cell(0, (u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            if (d > 0.92f) return clear;
            bool eye = MathF.Abs(MathF.Abs(u) - 0.33f) < 0.11f && MathF.Abs(v + 0.25f) < 0.13f;
            bool mouth = v > 0.15f && v < 0.55f && MathF.Abs(MathF.Sqrt(u * u + (v - 0.05f) * (v - 0.05f)) - 0.45f) < 0.08f;
            return eye || mouth ? new Color32(60, 40, 20, 255) : new Color32(255, 205, 60, 255);
        });
        // a five-pointed star
        Cell(1, (u, v) =>
        {
            const float Point = 2 * MathF.PI / 5;
            float a = MathF.Atan2(v, u) + MathF.PI / 2, r = MathF.Sqrt(u * u + v * v);
            // the angle within its point, from 0 (Atan2 goes negative, and so would %)
            float within = (a % Point + Point) % Point;
            float k = MathF.Cos(MathF.PI / 5) / MathF.Cos(within - MathF.PI / 5);
            return r < 0.95f * (0.45f + 0.55f * (k - 0.81f) / 0.19f) ? new Color32(255, 220, 80, 255) : clear;
        });
        // a sun: a disc with rays
        Cell(2, (u, v) =>
        {
            float r = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
            if (r < 0.5f) return new Color32(255, 170, 40, 255);
            return r < 0.92f && MathF.Cos(a * 8) > 0.6f ? new Color32(255, 200, 60, 255) : clear;
        });
        return t;
    }

    /// <summary>
    /// The sample's launcher icon, 256 × 256: a red paper lantern with gold caps, ribs and a tassel, glowing warm
    /// from inside, on a transparent background.
    /// </summary>
    public static Texture LanternIcon()
    {
        const int S = 256;
        // 4 × 4 samples a pixel, so the edges are smooth
        return Fill(S, S, (px, py) =>
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                {
                    var (cr, cg, cb, ca) = LanternAt((px + (sx + 0.5f) / 4f) / S * 2f - 1f, (py + (sy + 0.5f) / 4f) / S * 2f - 1f);
                    r += cr * ca; g += cg * ca; b += cb * ca; a += ca;
                }
            return a <= 0 ? new Color32(0, 0, 0, 0) : Rgb(r / a, g / a, b / a, a / 16f);
        });
    }

    /// <summary>The lantern's colour at (u, v) in -1..1, v growing downwards.</summary>
    private static (float R, float G, float B, float A) LanternAt(float u, float v)
    {
        // the hanging loop and string
        float loop = MathF.Sqrt(u * u + (v + 0.86f) * (v + 0.86f));
        if (MathF.Abs(loop - 0.09f) < 0.025f && v < -0.8f) return (0.78f, 0.6f, 0.2f, 1);
        // the caps: gold bands above and below the body
        if (MathF.Abs(u) < 0.36f && v > -0.76f && v < -0.62f) return (0.93f, 0.72f, 0.22f, 1);
        if (MathF.Abs(u) < 0.36f && v > 0.58f && v < 0.72f) return (0.93f, 0.72f, 0.22f, 1);
        // the tassel
        if (MathF.Abs(u) < 0.05f + (v - 0.72f) * 0.25f && v >= 0.72f && v < 0.97f) return (0.86f, 0.16f, 0.1f, 1);
        // the body: an ellipse, lit from its middle, with vertical ribs
        float ex = u / 0.7f, ey = (v + 0.02f) / 0.64f;
        float d = ex * ex + ey * ey;
        if (d > 1f) return (0, 0, 0, 0);
        float glow = 1f - MathF.Sqrt(d);
        float rib = MathF.Abs(MathF.Cos(MathF.Asin(Math.Clamp(ex / MathF.Sqrt(MathF.Max(1e-4f, 1f - ey * ey)), -1f, 1f)) * 3.5f));
        float shade = 0.55f + 0.45f * glow - (rib > 0.97f ? 0.18f : 0f);
        return (Math.Clamp(0.75f * shade + 0.45f * glow * glow, 0, 1), Math.Clamp(0.12f * shade + 0.5f * glow * glow, 0, 1), 0.08f * shade, 1);
    }
}
