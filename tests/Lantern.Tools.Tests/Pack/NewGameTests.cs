/*
 * Tests the starter game that NewGame.Write creates and the packer's refusal of games that lack a
 * required piece. A test writes a complete game into its own temporary folder, sometimes breaks
 * one thing in it, then calls Pack, which runs the packer in this process. Success is read from
 * the packager's resource list, and refusal from the PackException and its Problems.
 */
using Lantern.Pack;

namespace Lantern.Tools.Tests.Pack;

/// <summary>lantern-pack new writes a game that packs; the packer refuses a game without each piece the client needs to start.</summary>
public sealed class NewGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("lantern-newgame-").FullName;
    /// <summary>
    /// The folder does not exist until a test creates it or NewGame.Write does. Its name, space
    /// included, is what the first test expects as GameName.
    /// </summary>
    private string Game => Path.Combine(_temp, "Lantern Quest");

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so the folder is
        // then left behind.
        try { Directory.Delete(_temp, true); } catch (IOException) { }
    }

    private Packager Pack()
    {
        // The messages go to a null writer, so a refusal is visible to the tests only as the
        // exception thrown by Run.
        var packager = new Packager(PackOptions.Parse([Game, "--version", "1.0.0.1", "--out", Path.Combine(_temp, "out"), "--quiet"]), TextWriter.Null);
        packager.Run();
        return packager;
    }

    [Fact]
    public void A_new_game_packs_with_its_screen_its_texts_and_the_folder_name_as_its_name()
    {
        var files = NewGame.Write(Game);
        Assert.Contains("lua/Main.lua", files);
        var packager = Pack();
        // Keys in the list begin with the bundle's name and an underscore, so the test looks for a
        // prefix and not a whole name.
        Assert.Contains(packager.List.Keys, k => k.StartsWith("ui/start_", StringComparison.Ordinal));
        Assert.Contains("\"GameName\": \"Lantern Quest\"", File.ReadAllText(Path.Combine(Game, "config.json")));
        // each loading-screen call is explained beside it
        var main = File.ReadAllLines(Path.Combine(Game, "lua", "Main.lua"));
        foreach (var call in new[] { "MainProcess.SetFinishCallback", "MainProcess.SetProgress" })
        {
            int at = Array.FindIndex(main, l => l.Contains(call));
            // FindIndex gives -1 when the call is absent, and 0 would leave no line above it; at >
            // 0 rules out both before main[at - 1] is read.
            Assert.True(at > 0 && main[at - 1].TrimStart().StartsWith("--"), $"{call} has no comment above it");
        }
    }

    [Fact]
    public void New_writes_into_a_new_or_empty_folder_only_and_leaves_a_used_one_as_it_was()
    {
        // The folder exists but is empty, which the first Write must accept; the second Write then
        // meets a used folder.
        Directory.CreateDirectory(Game);
        NewGame.Write(Game);
        // Changed content makes an overwrite visible: had the refused Write touched the script,
        // the comparison below would fail.
        File.WriteAllText(Path.Combine(Game, "lua", "Main.lua"), "-- mine\n");
        var e = Assert.Throws<PackException>(() => NewGame.Write(Game));
        Assert.Contains("is not empty", e.Message);
        Assert.Equal("-- mine\n", File.ReadAllText(Path.Combine(Game, "lua", "Main.lua")));
        var file = Path.Combine(_temp, "a-file");
        File.WriteAllText(file, "x");
        Assert.Contains("is a file", Assert.Throws<PackException>(() => NewGame.Write(file)).Message);
    }

    private static void Edit(string game, string file, string from, string to)
    {
        var path = Path.Combine(game, file);
        var text = File.ReadAllText(path);
        // If the starter game no longer holds the text, the case stops here; otherwise Replace
        // would change nothing and the game would stay whole.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// Each row holds a label for the failure message, an action that breaks a complete game in one
    /// way, and the start of the single problem expected. The edits match the starter files to the
    /// character, line breaks and indents included, so a change to those files has to be repeated
    /// here.
    /// </summary>
    public static TheoryData<string, Action<string>, string> MissingPieces => new()
    {
        { "launch settings", g => File.Delete(Path.Combine(g, "config.json")), "config.json is missing: the launch settings go in config.json" },
        { "start scene", g => File.Delete(Path.Combine(g, "resources", "Launch.scene.json")),
            "the \"Launch\" scene is missing: the start scene, with the GameStart component and the loading screen, goes in resources/Launch.scene.json" },
        { "boot component", g => Edit(g, "resources/Launch.scene.json", "{\"type\": \"GameStart\"}", "{\"type\": \"EventSystem\"}"),
            "resources/Launch.scene.json: no object carries the GameStart component" },
        { "boot texts", g => File.Delete(Path.Combine(g, "resources", "Language.txt")), "resources/Language.txt is missing: the boot's texts" },
        { "entry script", g => File.Delete(Path.Combine(g, "lua", "Main.lua")), "the script entry lua/Main.lua is missing" },
        { "language bundle", g => Edit(g, "bundles.json", "\n    {\"name\": \"language\", \"paths\": [\"data/UILanguage.txt\"]},", ""),
            "the bundle \"language\" is missing: add {\"name\": \"language\", \"paths\": [\"data/UILanguage.txt\"]} to bundles.json" },
        { "language text", g =>
            {
                // The text is renamed and the bundle pointed at the new name, so the bundle exists
                // and its path resolves; only the UILanguage name is gone.
                File.Move(Path.Combine(g, "data", "UILanguage.txt"), Path.Combine(g, "data", "Texts.txt"));
                Edit(g, "bundles.json", "data/UILanguage.txt", "data/Texts.txt");
            }, "the bundle \"language\" holds no UILanguage text: put data/UILanguage.txt in its paths" },
        { "emoji bundle", g => Edit(g, "bundles.json", ",\n    {\"name\": \"emoji/emoji\", \"paths\": [\"data/emoji.data.json\"]}", ""),
            "the emoji table is missing: add {\"name\": \"emoji/emoji\", \"paths\": [\"data/emoji.data.json\"]} to bundles.json" },
        { "emoji table first", g =>
            {
                // Both files exist and are listed, so the order of the two paths is the only thing
                // wrong.
                File.WriteAllText(Path.Combine(g, "data", "about.txt"), "emoji pictures\n");
                Edit(g, "bundles.json", "\"paths\": [\"data/emoji.data.json\"]", "\"paths\": [\"data/about.txt\", \"data/emoji.data.json\"]");
            }, "the bundle \"emoji/emoji\" must start with the emoji table" },
    };

    [Theory]
    [MemberData(nameof(MissingPieces))]
    public void A_game_without_a_piece_the_client_needs_to_start_is_refused_naming_the_piece_and_where_it_goes(string piece, Action<string> remove, string expected)
    {
        NewGame.Write(Game);
        remove(Game);
        var e = Assert.Throws<PackException>(() => Pack());
        // Exactly one problem is allowed, which shows that one missing piece does not set off
        // further complaints.
        Assert.True(e.Problems.Count == 1 && e.Problems[0].StartsWith(expected, StringComparison.Ordinal), $"{piece}: {e.Message}");
        Assert.False(Directory.Exists(Path.Combine(_temp, "out", "package")), "a refused game left a package");
    }

    [Fact]
    public void A_folder_of_bundles_alone_still_packs_for_the_model_viewer()
    {
        // There is no config.json, scene or script here, yet the pack succeeds. A game that lost
        // only its config.json is refused above, so the packer tells the two kinds of folder
        // apart.
        Directory.CreateDirectory(Path.Combine(Game, "art"));
        File.WriteAllText(Path.Combine(Game, "art", "notes.txt"), "art\n");
        File.WriteAllText(Path.Combine(Game, "bundles.json"), """{"bundles": [{"name": "art", "paths": ["art"]}]}""");
        Assert.Contains(Pack().List.Keys, k => k.StartsWith("art_", StringComparison.Ordinal));
    }
}
