/*
 * Drives a running lantern --dev through DevRun, which copies the game, starts the client and
 * collects its output. A test edits files in that copy, waits for a line the client prints, then
 * asks for its labels or objects to see what is on screen. Tests note the output length before an
 * edit and search only past it, so an older line cannot satisfy the wait. Helpers that add scripts
 * run as the prepare step, before the client starts. The fixed-frames test uses ClientProcess
 * directly because it checks an exit code.
 */
using System.Diagnostics;

namespace Lantern.Smoke.Tests;

/// <summary>lantern --dev on a copy of the sample: edits show up at once, and nothing of the old run stays.</summary>
public class DevLoopTests
{
    // a label of the test's own, made by a script the entry script requires, under the sample's UI canvas
    private static void AddProbe(string game, string text)
    {
        File.WriteAllText(Path.Combine(game, "lua", "devprobe.lua"), $$"""
            local canvas = Lantern.SceneObject.Find("UIRoot/UICanvas")
            local rt = Lantern.RectTransform.Create("DevProbe", canvas and canvas.Transform or nil)
            rt.SceneObject:Add(Lantern.Label).Text = "{{text}}"
            """);
        // The leading line break keeps the require on a line of its own even when Main.lua ends
        // without one.
        File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devprobe\")\n");
    }

    [Fact]
    public void A_script_edit_shows_its_new_text_within_two_seconds_and_leaves_no_old_screen()
    {
        using var run = new DevRun(prepare: game => AddProbe(game, "probe one"));
        Assert.True(run.WaitFor("login panel shown", 60), run.Output);
        // This is the baseline: its count tells when the reloaded screen is complete, and its
        // paths are compared at the end.
        var before = run.Labels();
        Assert.Contains(before, l => l.EndsWith("DevProbe: probe one", StringComparison.Ordinal));

        var probe = Path.Combine(run.Game, "lua", "devprobe.lua");
        File.WriteAllText(probe, File.ReadAllText(probe).Replace("probe one", "probe two"));
        // The clock starts once the file is written, so the two seconds cover noticing the edit,
        // reloading, and the label queries themselves.
        var clock = Stopwatch.StartNew();
        List<string> after;
        do
        {
            after = run.Labels();
            // The new text alone is not enough: during a reload, labels may still be missing or
            // left over, so the count must match the baseline too.
            if (after.Any(l => l.EndsWith("DevProbe: probe two", StringComparison.Ordinal)) && after.Count == before.Count) break;
            Thread.Sleep(50);
        } while (clock.Elapsed < TimeSpan.FromSeconds(2));
        // Tests the clock and not the labels, because the loop leaves early only on a match. A
        // match found by a query that ends after two seconds fails as well.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"the new text did not show within 2 s\n{string.Join('\n', after)}\n{run.Output}");
        Assert.Contains("lantern --dev: reloaded after lua/devprobe.lua", run.Output);
        // the same screens as before, each once: the old run's probe and login panel are gone
        Assert.DoesNotContain(after, l => l.Contains("probe one"));
        // Cuts each line at its first ": " to keep the path, so "DevProbe: probe two" becomes
        // "DevProbe". The edited text then makes no difference, while a missing or doubled label
        // does, and sorting removes any dependence on order.
        Assert.Equal(before.Select(l => l[..l.IndexOf(": ", StringComparison.Ordinal)]).Order(),
            after.Select(l => l[..l.IndexOf(": ", StringComparison.Ordinal)]).Order());
    }

    [Fact]
    public void A_changed_picture_refreshes_the_loaded_texture_without_restarting_the_scripts()
    {
        using var run = new DevRun();
        Assert.True(run.WaitFor("login panel shown", 60), run.Output);
        var file = Path.Combine(run.Game, "textures", "common.png");
        var picture = Lantern.Engine.ImageCodec.Decode(File.ReadAllBytes(file))!;
        // Every pixel is overwritten but the size stays the same, so the edit changes only the
        // picture's content.
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, new Lantern.Engine.Color32(255, 0, 255, 255));
        // Taken before the write, since the client may print its answer before the next statement
        // here runs.
        int from = run.Output.Length;
        File.WriteAllBytes(file, Lantern.Engine.ImageCodec.EncodePng(picture));
        Assert.True(run.WaitFor("lantern --dev: refreshed 1 loaded picture after textures/common.png", 10, from), run.Output);
        Assert.DoesNotContain("lantern --dev: reloaded", run.Output);
        // Split returns one piece more than there are matches, so 1 means the panel was shown only
        // at the first start.
        Assert.Equal(1, run.Output.Split("login panel shown").Length - 1);
        // a script change after it still reloads the game from the rebuilt package
        from = run.Output.Length;
        // A Lua comment changes the file without changing what the game does, so the reload can
        // only come from the edit.
        File.AppendAllText(Path.Combine(run.Game, "lua", "Main.lua"), "\n-- touched\n");
        Assert.True(run.WaitFor("lantern --dev: reloaded after lua/Main.lua", 10, from), run.Output);
        // Still searches from before the edit, so the panel has to be shown a second time.
        Assert.True(run.WaitFor("login panel shown", 10, from), run.Output);
    }

    // a copy of the crate model placed by a script, with an object of the script's own hung under it
    private static void PlaceCrate(string game)
    {
        // The crate is placed inside the load callback, so the printed line is what tells the test
        // that the objects exist.
        File.WriteAllText(Path.Combine(game, "lua", "devcrate.lua"), """
            ResourcesMgr.Instance():LoadAssetLua("models/town", function(bundle)
              local crate = bundle:Load("prop_crate", Lantern.Prefab):Instantiate(nil)
              crate.Name = "DevCrate"
              Lantern.SceneObject("DevTag").Transform:SetParent(crate.Transform, false)
              print("dev crate placed")
            end)
            """);
        File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devcrate\")\n");
    }

    [Fact]
    public void A_changed_model_rebuilds_its_placed_copies_without_restarting_the_scripts()
    {
        using var run = new DevRun(prepare: PlaceCrate);
        Assert.True(run.WaitFor("login panel shown", 60), run.Output);
        Assert.True(run.WaitFor("dev crate placed", 10), run.Output);
        // Compares the sequence in order: the model's own node comes first, then the tag the
        // script attached.
        Assert.Equal(new[] { "DevCrate", "DevCrate/prop_crate", "DevCrate/DevTag" }, run.Objects().Where(o => o.StartsWith("DevCrate", StringComparison.Ordinal)));

        // the crate's file now holds the lamp: the placed copy shows the lamp's node and keeps the script's object
        int from = run.Output.Length;
        var models = Path.Combine(run.Game, "models");
        // Only the content changes. The file keeps the name prop_crate.glb, so the bundle list and
        // the script's load by name still apply, while the node inside becomes prop_lamp.
        File.Copy(Path.Combine(models, "prop_lamp.glb"), Path.Combine(models, "prop_crate.glb"), overwrite: true);
        Assert.True(run.WaitFor("lantern --dev: refreshed 1 loaded model (1 copy rebuilt) after models/prop_crate.glb", 10, from), run.Output);
        Assert.Equal(new[] { "DevCrate", "DevCrate/prop_lamp", "DevCrate/DevTag" }, run.Objects().Where(o => o.StartsWith("DevCrate", StringComparison.Ordinal)));
        Assert.DoesNotContain("lantern --dev: reloaded", run.Output);
        // One showing in the whole output proves that the scripts were not run again.
        Assert.Equal(1, run.Output.Split("login panel shown").Length - 1);

        // a model file that does not import is shown and changes nothing
        from = run.Output.Length;
        File.WriteAllText(Path.Combine(models, "prop_crate.glb"), "not a model");
        Assert.True(run.WaitFor("lantern-pack: ", 10, from), run.Output);
        Assert.Contains(run.Labels(), l => l.StartsWith("ErrorScreen/Message: lantern-pack: models/prop_crate.glb", StringComparison.Ordinal));
        // The lamp's node from the last good import must survive the failed one.
        Assert.Contains("DevCrate/prop_lamp", run.Objects());
    }

    // the hand-made quads model as a .gltf reading its buffer and image from files beside it, in the town's
    // model bundle, with a copy placed by a script
    private static void PlaceQuads(string game)
    {
        var models = Path.Combine(game, "models");
        var fixture = Path.Combine(ClientProcess.RepoRoot, "tests", "Lantern.Smoke.Tests", "Fixtures", "oriented_quads.gltf");
        var gltf = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(fixture))!;
        // DataUri returns the bytes and also rewrites the node to name the file, so both calls
        // must come before gltf is written out below.
        File.WriteAllBytes(Path.Combine(models, "quads.bin"), DataUri(gltf["buffers"]![0]!, "quads.bin"));
        File.WriteAllBytes(Path.Combine(models, "quads.png"), DataUri(gltf["images"]![0]!, "quads.png"));
        File.WriteAllText(Path.Combine(models, "quads.gltf"), gltf.ToJsonString());
        var bundles = Path.Combine(game, "bundles.json");
        // Relies on bundles.json spelling the well's entry exactly this way, since Replace leaves
        // the text unchanged when it finds no match.
        File.WriteAllText(bundles, File.ReadAllText(bundles).Replace("\"models/prop_well.glb\"", "\"models/prop_well.glb\", \"models/quads.gltf\""));
        File.WriteAllText(Path.Combine(game, "lua", "devquads.lua"), """
            ResourcesMgr.Instance():LoadAssetLua("models/town", function(bundle)
              bundle:Load("quads", Lantern.Prefab):Instantiate(nil).Name = "DevQuads"
              print("dev quads placed")
            end)
            """);
        File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devquads\")\n");
    }

    // the bytes of a data URI, which then names the file instead
    private static byte[] DataUri(System.Text.Json.Nodes.JsonNode holder, string file)
    {
        var uri = holder["uri"]!.GetValue<string>();
        holder["uri"] = file;
        // The data follows the first comma: "data:x;base64,AAEC" leaves "AAEC", which decodes to
        // the bytes 0, 1, 2.
        return Convert.FromBase64String(uri[(uri.IndexOf(',') + 1)..]);
    }

    [Fact]
    public void A_changed_buffer_or_image_of_a_gltf_model_rebuilds_it_in_place()
    {
        using var run = new DevRun(prepare: PlaceQuads);
        Assert.True(run.WaitFor("login panel shown", 60), run.Output);
        Assert.True(run.WaitFor("dev quads placed", 10), run.Output);
        var models = Path.Combine(run.Game, "models");
        foreach (var part in new[] { "quads.bin", "quads.png" })
        {
            int from = run.Output.Length;
            var file = Path.Combine(models, part);
            // The same bytes are written back, so the rebuild is expected from the write itself
            // and not from a difference in content.
            File.WriteAllBytes(file, File.ReadAllBytes(file));
            Assert.True(run.WaitFor($"lantern --dev: refreshed 1 loaded model (1 copy rebuilt) after models/{part}", 10, from), run.Output);
        }
        Assert.DoesNotContain("lantern --dev: reloaded", run.Output);
        Assert.Equal(1, run.Output.Split("login panel shown").Length - 1);

        // a cut buffer is the model's packing error, shown over the game
        var bin = Path.Combine(models, "quads.bin");
        int at = run.Output.Length;
        // Only the buffer is cut to its first 8 bytes, yet the error below must name quads.gltf,
        // the model that reads it.
        File.WriteAllBytes(bin, File.ReadAllBytes(bin)[..8]);
        Assert.True(run.WaitFor("lantern-pack: ", 10, at), run.Output);
        Assert.Contains(run.Labels(), l => l.StartsWith("ErrorScreen/Message: lantern-pack: models/quads.gltf", StringComparison.Ordinal));
        Assert.Contains("DevQuads", run.Objects());
    }

    [Fact]
    public void A_packing_error_is_shown_and_the_next_good_edit_brings_the_game_back()
    {
        using var run = new DevRun(prepare: game => AddProbe(game, "probe one"));
        Assert.True(run.WaitFor("login panel shown", 60), run.Output);
        var bundles = Path.Combine(run.Game, "bundles.json");
        // Kept so that the repair restores the exact text from before the damage.
        var good = File.ReadAllText(bundles);
        int from = run.Output.Length;
        // The array and the object are left open, so this cannot be parsed as JSON.
        File.WriteAllText(bundles, "{ \"bundles\": [ ");
        Assert.True(run.WaitFor("lantern-pack: ", 10, from), run.Output);
        Assert.Contains(run.Labels(), l => l.StartsWith("ErrorScreen/Message: lantern-pack: ", StringComparison.Ordinal));

        // Moved forward so that only a reload and a login panel that follow the repair count.
        from = run.Output.Length;
        File.WriteAllText(bundles, good);
        Assert.True(run.WaitFor("lantern --dev: reloaded", 10, from), run.Output);
        Assert.True(run.WaitFor("login panel shown", 10, from), run.Output);
        var labels = run.Labels();
        Assert.DoesNotContain(labels, l => l.StartsWith("ErrorScreen/", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.EndsWith("DevProbe: probe one", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_leaves_no_dev_server_and_no_session_folder()
    {
        using var run = new DevRun();
        Assert.True(run.WaitFor("CDN and backend on", 60), run.Output);
        // Captures the run of non-space characters between " into " and a semicolon, so " into
        // /tmp/s1;" gives "/tmp/s1".
        var session = System.Text.RegularExpressions.Regex.Match(run.Output, @" into (\S+);").Groups[1].Value;
        Assert.True(Directory.Exists(session), run.Output);
        // The client's own process id narrows the search, so dev servers of other runs are not
        // counted.
        string parent = "--parent " + run.ProcessId;
        // Finding exactly one server now gives the empty result after quitting its meaning.
        Assert.Single(ProcessTable.Matching("lantern-devserver", parent));
        // Quit waits for the process to end, up to 20 seconds, so the checks below look at what
        // remains after it is gone.
        Assert.True(run.Quit(), "lantern --dev did not quit\n" + run.Output);
        Assert.Empty(ProcessTable.Matching("lantern-devserver", parent));
        Assert.False(Directory.Exists(session), "the session folder is left behind");
    }

    [Theory]
    [InlineData("error(\"probe failure\")", 1)]
    [InlineData("-- nothing wrong", 0)]
    public void A_run_of_fixed_frames_exits_with_1_when_an_error_was_shown(string probe, int exitCode)
    {
        var root = ClientProcess.TempDir("lantern-frames");
        try
        {
            var game = Path.Combine(root, "game");
            ClientProcess.CopyFolder(Path.Combine(ClientProcess.RepoRoot, "game"), game);
            File.WriteAllText(Path.Combine(game, "lua", "devprobe.lua"), probe + "\n");
            File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devprobe\")\n");
            // The run ends by itself after 240 frames, with a limit of 120 seconds in place of the
            // default 60.
            var r = ClientProcess.Run(new[] { "--dev", game, "--headless", "--frames", "240" }, TimeSpan.FromSeconds(120), root);
            Assert.True(r.ExitCode == exitCode, $"exit {r.ExitCode}\n{r.StdOut}\n{r.StdErr}");
            if (exitCode == 1) Assert.Contains("devprobe.lua:1: probe failure", r.StdErr);
        }
        finally
        {
            // Runs after a failed assertion too, so the copied game does not stay in the temp
            // folder.
            Directory.Delete(root, true);
        }
    }
}
