/*
 * Tests how BuiltinResources finds files by name below its root folder, which types it gives for
 * them and which names it refuses. The constructor fills a temporary folder, points the static
 * root at it and starts collecting console errors; Dispose undoes this in turn. A plain miss must
 * give null silently, while a refused name must also log an error, so the tests look at both the
 * result and the collected errors.
 */
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

public class BuiltinResourcesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lantern-builtin").FullName;
    private readonly List<string> _errors = new();

    public BuiltinResourcesTests()
    {
        World.Reset();
        Write("Language.txt", "10001\t你好");
        Write("packTime.txt", "20261223");
        Write("Lua/Main.lua", "print('main')");
        Write("Lua/game/login.lua", "return {}");
        Write("Splash.png", AssetFixtures.Png(3, 3));
        Write("first.scene.json", """{"objects": [{"name": "UIRoot"}]}""");
        BuiltinResources.Root = _root;
        PlatformConsole.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        PlatformConsole.MessageLogged -= OnLog;
        // The root is static and would outlast this test, so it goes back to the folder inside the
        // package before the temporary one is deleted.
        BuiltinResources.Root = Path.Combine(Platform.PackagePath, BuiltinResources.FolderName);
        Directory.Delete(_root, true);
    }

    private void OnLog(string text, string stack, LogKind kind)
    {
        if (kind == LogKind.Error) _errors.Add(text);
    }

    private void Write(string rel, string text) => Write(rel, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates the parent folders first, so names such as "Lua/game/login.lua" can be written
    /// directly.
    /// </summary>
    private void Write(string rel, byte[] bytes)
    {
        string path = Path.Combine(_root, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The rows vary letter case, extension and slash direction, and must still reach the same
    /// file.
    /// </summary>
    [Theory]
    [InlineData("Language", "10001\t你好")]
    [InlineData("language", "10001\t你好")]
    [InlineData("Language.txt", "10001\t你好")]
    [InlineData("packTime", "20261223")]
    [InlineData("Lua/Main.lua", "print('main')")]
    [InlineData("Lua/Main", "print('main')")]
    [InlineData("Lua\\game\\login.lua", "return {}")]
    public void Text_resources_are_found_by_name_with_or_without_extension(string name, string text)
    {
        Assert.Equal(text, BuiltinResources.Load<TextAsset>(name)!.Text);
    }

    [Fact]
    public void Other_kinds_load_by_type_and_a_wrong_type_gives_nothing()
    {
        var tex = BuiltinResources.Load<Texture>("Splash")!;
        Assert.Equal((3, 3), (tex.Width, tex.Height));
        // Another spelling gives the very same object, so the cache does not depend on letter
        // case.
        Assert.Same(tex, BuiltinResources.Load<Texture>("splash"));
        Assert.Equal("UIRoot", BuiltinResources.Load<Prefab>("first")!.BuildScene().Single().Name);
        // The file exists but is text, so asking for a texture is a miss and not an error, as the
        // empty error list below confirms.
        Assert.Null(BuiltinResources.Load<Texture>("Language"));
        Assert.Null(BuiltinResources.Load<TextAsset>("Missing"));
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/x")]
    [InlineData("Lua/../../x")]
    [InlineData("a\0b")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        // A refused name counts as absent for Exists too, so callers need not handle an exception.
        Assert.Null(BuiltinResources.Load<TextAsset>(name));
        Assert.False(BuiltinResources.Exists(name));
        Assert.Contains(_errors, e => e.Contains("refused"));
    }

    [Fact]
    public void A_face_of_a_built_in_font_collection_is_named_name_hash_n()
    {
        // Needs this system font collection installed; without it the read throws and the test
        // fails.
        Write("Fonts/cjk.ttc", File.ReadAllBytes("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"));
        var mono = BuiltinResources.Load<Lantern.Engine.UI.Font>("Fonts/cjk#1");
        Assert.NotNull(mono);
        Assert.Same(mono, BuiltinResources.Load<Lantern.Engine.UI.Font>("Fonts/cjk#1"));
        // Equal widths for a wide and a narrow letter show that face 1 is the monospaced one. Face
        // 0, taken when no number is given, has differing widths.
        Assert.Equal(mono.GetGlyph('W', 20).Advance, mono.GetGlyph('i', 20).Advance);
        var face0 = BuiltinResources.Load<Lantern.Engine.UI.Font>("Fonts/cjk")!;
        Assert.NotEqual(face0.GetGlyph('W', 20).Advance, face0.GetGlyph('i', 20).Advance);

        // Faces count from 0, so a collection of two ends at #1 and #2 is the first number out of
        // range.
        Assert.Null(BuiltinResources.Load<Lantern.Engine.UI.Font>("Fonts/cjk#2"));
        Assert.Contains(_errors, e => e.Contains("cjk.ttc#2: font 'cjk' has 2 faces, so no face 2"));
        Assert.Null(BuiltinResources.Load<TextAsset>("Fonts/cjk#1"));
    }
}
