using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>
/// A hand-made glTF packed by lantern-pack and shown with <c>lantern --model</c>: a quad facing the front
/// with a 2x2 texture (red, green over blue, yellow) and, nearer the camera, a magenta quad facing away.
/// Mirroring, winding and the v axis all show in where the colours land.
/// </summary>
public class ModelViewerWindowTests
{
    private static string PackFixture(string dir)
    {
        var game = Path.Combine(dir, "game");
        Directory.CreateDirectory(Path.Combine(game, "models"));
        File.Copy(Path.Combine(ClientProcess.RepoRoot, "tests", "Lantern.Smoke.Tests", "Fixtures", "oriented_quads.gltf"),
            Path.Combine(game, "models", "oriented_quads.gltf"));
        File.WriteAllText(Path.Combine(game, "bundles.json"), """{"bundles": [{"name": "models/quads", "paths": ["models"]}]}""");
        var pack = ClientProcess.RunPacker(["build", game, "--version", "1.0.0.100", "--out", Path.Combine(dir, "out"), "--quiet"]);
        Assert.True(pack.ExitCode == 0, pack.StdErr);
        return Directory.GetFiles(Path.Combine(dir, "out", "package", "models"), "quads_*.assetbundle").Single();
    }

    private static readonly Color32 ModelViewerBackground = new(41, 43, 51);

    private static bool Near(Color32 c, int r, int g, int b) => Math.Abs(c.R - r) <= 12 && Math.Abs(c.G - g) <= 12 && Math.Abs(c.B - b) <= 12;

    [WindowFact]
    public void A_packed_model_shows_from_the_front_the_right_way_round()
    {
        var dir = ClientProcess.TempDir("lantern-model-view");
        string bundle = PackFixture(dir);
        var file = Path.Combine(dir, "view.png");
        var run = ClientProcess.Run(["--model", bundle, "--frames", "5", "--data", dir, "--screenshot", file]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;

        // the quad fills the middle of the 1280x720 view (y counted from the top)
        var (cx, cy, q) = (640, 360, 120);
        Assert.True(Near(shot.GetPixel(cx - q, cy - q), 230, 30, 30), $"top left {shot.GetPixel(cx - q, cy - q)}");
        Assert.True(Near(shot.GetPixel(cx + q, cy - q), 30, 200, 40), $"top right {shot.GetPixel(cx + q, cy - q)}");
        Assert.True(Near(shot.GetPixel(cx - q, cy + q), 40, 60, 230), $"bottom left {shot.GetPixel(cx - q, cy + q)}");
        Assert.True(Near(shot.GetPixel(cx + q, cy + q), 240, 220, 30), $"bottom right {shot.GetPixel(cx + q, cy + q)}");
        // the background beside it
        var bg = ModelViewerBackground;
        Assert.True(Near(shot.GetPixel(40, 40), bg.R, bg.G, bg.B), $"background {shot.GetPixel(40, 40)}");
    }

    private const string MorphCube = "/usr/share/assimp/models/glTF2/glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf";

    /// <summary>
    /// The morph cube (Debian assimp-testmodels) seen from its front, held at three times of its clip: at rest
    /// a square fills the view; at 1.5 s its first target has pushed the front face back, so the square is
    /// smaller; at 3.25 s the second target has pulled the top front edge back, so the front is a trapezoid
    /// narrow at the top, and lit brighter as it now faces up.
    /// </summary>
    [WindowFact(Needs = MorphCube)]
    public void A_morphing_model_is_drawn_deformed_at_the_clip_time_asked_for()
    {
        var dir = ClientProcess.TempDir("lantern-morph-view");
        var game = Path.Combine(dir, "game");
        Directory.CreateDirectory(Path.Combine(game, "models"));
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(MorphCube)!)) File.Copy(f, Path.Combine(game, "models", Path.GetFileName(f)));
        File.WriteAllText(Path.Combine(game, "bundles.json"), """{"bundles": [{"name": "models/cube", "paths": ["models"]}]}""");
        var pack = ClientProcess.RunPacker(["build", game, "--version", "1.0.0.100", "--out", Path.Combine(dir, "out"), "--quiet"]);
        Assert.True(pack.ExitCode == 0, pack.StdErr);
        string bundle = Directory.GetFiles(Path.Combine(dir, "out", "package", "models"), "cube_*.assetbundle").Single();

        Texture Shot(string time)
        {
            var file = Path.Combine(dir, $"cube-{time}.png");
            var run = ClientProcess.Run(["--model", bundle, "--clip-time", time, "--frames", "5", "--data", dir, "--screenshot", file]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
            return ImageCodec.Decode(File.ReadAllBytes(file))!;
        }
        var bg = ModelViewerBackground;
        bool Cube(Color32 c) => !Near(c, bg.R, bg.G, bg.B);

        var rest = Shot("0");
        var pushed = Shot("1.5");
        var pulled = Shot("3.25");
        // (x, y from the top): inside the resting square near its corners, and the middle
        foreach (var (x, y) in new[] { (350, 70), (930, 70), (350, 650), (930, 650), (640, 360) })
            Assert.True(Cube(rest.GetPixel(x, y)), $"rest: ({x}, {y}) is {rest.GetPixel(x, y)}");
        Assert.True(Cube(pushed.GetPixel(640, 360)));
        foreach (var (x, y) in new[] { (350, 70), (930, 650), (420, 360), (860, 360) })
            Assert.False(Cube(pushed.GetPixel(x, y)), $"pushed back: ({x}, {y}) is {pushed.GetPixel(x, y)}");
        Assert.True(Cube(pulled.GetPixel(350, 650)) && Cube(pulled.GetPixel(930, 650)), "pulled: the bottom keeps its width");
        Assert.False(Cube(pulled.GetPixel(350, 200)) || Cube(pulled.GetPixel(930, 200)), "pulled: the top is narrower");
        Assert.True(pulled.GetPixel(640, 360).R > rest.GetPixel(640, 360).R + 20,
            $"pulled: the tilted front is lit brighter ({pulled.GetPixel(640, 360)} against {rest.GetPixel(640, 360)})");
    }

    [Fact]
    public void A_file_that_is_no_model_bundle_is_refused_with_exit_1()
    {
        var dir = ClientProcess.TempDir("lantern-model-bad");
        var file = Path.Combine(dir, "cut.assetbundle");
        File.WriteAllBytes(file, File.ReadAllBytes(PackFixture(dir))[..200]);
        var run = ClientProcess.Run(["--model", file, "--headless", "--frames", "1", "--data", dir]);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("truncated bundle", run.StdErr + run.StdOut);
        Assert.Contains("lantern: " + file + " cannot be opened", run.StdErr);
    }
}
