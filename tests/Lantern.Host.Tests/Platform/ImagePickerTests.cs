using Lantern.Engine;
using Lantern.Host.Script;
using Lantern.Host.Sdk;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.Sdk;

/// <summary>Picking a picture: the "show" call, the desktop plugin's file and replies, and the one-shot script functions.</summary>
public class ImagePickerTests : SdkFixture
{
    private readonly LuaState _lua = new();
    private string? _choice;

    public ImagePickerTests()
    {
        // The inner lambda reads the field when it is called, so a test can set _choice after this
        // constructor has run.
        JavaClasses.InstallDefaults = () => JavaClasses.Register(new ImagePickerStandIn(() => _choice).CreateClass());
        ScriptBindings.AddAll();
        // The scripts use ImagePickerManager by name, so the bindings have to be in the Lua state
        // before any code runs.
        LuaBindings.RegisterAll(_lua);
    }

    public override void Dispose()
    {
        // The fixture is torn down first, while the Lua state that owns the script functions is
        // still open.
        base.Dispose();
        _lua.Dispose();
    }

    private object?[] Lua(string code) => _lua.DoString(code);

    /// <summary>
    /// Writes a blank PNG of the given size, as only the dimensions matter to the pick tests.
    /// </summary>
    private string Picture(string name, int width, int height)
    {
        var path = Path.Combine(Data, name);
        File.WriteAllBytes(path, ImageCodec.EncodePng(new Texture(width, height)));
        return path;
    }

    /// <summary>
    /// The maximum applies to the longer side and keeps the proportions: 64x48 with 32 is halved to
    /// 32x24, and 100x50 with 40 is divided by 2.5 to 40x20. A maximum of 0 leaves the size alone,
    /// as does one equal to the longer side. Text after "fail:" is a fragment that the error
    /// message must contain.
    /// </summary>
    public static TheoryData<string, string, int, string> Picks => new()
    {
        // choice ("" the built-in picture, "big" a 100×50 file, "text" a file that is no image), output, max size, result
        { "", "pick/avatar.png", 32, "32x24" },
        { "", "avatar.png", 0, "64x48" },
        { "big", "avatar.jpg", 40, "40x20" },
        { "big", "avatar.png", 100, "100x50" },
        { "text", "avatar.png", 40, "fail:is not an image" },
        { "missing", "avatar.png", 40, "fail:cannot be read" },
        { "cancel", "avatar.png", 40, "fail:cancelled" },
        { "", "../outside.png", 40, "fail:'..'" },
        { "", "/tmp/outside.png", 40, "fail:absolute" },
        { "", "", 40, "fail:empty" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_from_the_scripts_writes_the_picture_or_reports_why_not(string choice, string output, int maxSize, string expected)
    {
        _choice = choice switch
        {
            "big" => Picture("source.png", 100, 50),
            "text" => WriteText("notes.png"),
            "missing" => Path.Combine(Data, "none.png"),
            _ => choice,
        };
        var completed = new List<string>();
        ImagePickerManager.Instance.Completed += completed.Add;
        // Braces are holes in this interpolated string, so the empty Lua table has to be inserted
        // as the text "{}".
        Lua($"""
            got = {"{}"}
            local picker = ImagePickerManager.Instance
            picker.luaImageSuccHandle = function(path) got.path = path end
            picker.luaErrorHandle = function(message) got.error = message end
            picker:ImagePicker('选择头像', '{output}', {maxSize})
            """);
        // The reply arrives on a later frame, so frames run until either script function has been
        // called.
        Assert.True(Driver.RunUntil(() => Lua("return got.path or got.error")[0] != null, 10));

        var r = Lua("return got.path, got.error");
        if (expected.StartsWith("fail:"))
        {
            Assert.Null(r[0]);
            // Skips the five characters of "fail:" and looks for the rest in the message.
            Assert.Contains(expected[5..], Assert.IsType<string>(r[1]));
            Assert.Empty(completed);
            Assert.False(File.Exists(Path.Combine(Data, "outside.png")));
            // An output of "../outside.png" would land in the parent of the data directory, so
            // that place is checked as well.
            Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Data)!, "outside.png")));
            return;
        }
        var path = Assert.IsType<string>(r[0]);
        // Scripts give a name relative to the data directory but get the full path back. For
        // "pick/avatar.png" the subdirectory has to be created on the way.
        Assert.Equal(Path.Combine(Data, output), path);
        Assert.Equal(new[] { path }, completed);
        var image = ImageCodec.Decode(File.ReadAllBytes(path))!;
        Assert.Equal(expected, $"{image.Width}x{image.Height}");
    }

    private string WriteText(string name)
    {
        var path = Path.Combine(Data, name);
        // The name ends in .png but the content is plain text, so a check of the extension alone
        // would let it through.
        File.WriteAllText(path, "hello");
        return path;
    }

    [Fact]
    public void Scaling_down_averages_the_pixels_it_merges()
    {
        // Each target pixel merges a 2x2 block. On the left, red is (200 + 100) / 2 = 150 and blue
        // (100 + 50) / 2 = 75; on the right, green is (60 + 20) / 2 = 40 and alpha (255 + 55) / 2
        // = 155. Colours are not weighted by alpha, which would make that green about 53.
        var source = new Texture(4, 2);
        for (int x = 0; x < 4; x++)
        {
            source.SetPixel(x, 0, x < 2 ? new Color32(200, 0, 100, 255) : new Color32(0, 60, 0, 255));
            source.SetPixel(x, 1, x < 2 ? new Color32(100, 0, 50, 255) : new Color32(0, 20, 0, 55));
        }
        var small = ImagePickerStandIn.ScaleDown(source, 2);
        Assert.Equal((2, 1), (small.Width, small.Height));
        Assert.Equal(new Color32(150, 0, 75, 255), small.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 40, 0, 155), small.GetPixel(1, 0));
    }

    [Fact]
    public void Show_gets_the_values_unchanged_and_a_missing_plugin_is_an_error_for_the_caller()
    {
        JavaClasses.InstallDefaults = null;
        var plugin = new RecordingJavaClass(ImagePickerManager.PickerClass, "show");
        // The manager passes a climbing path and a negative size straight on, so judging the
        // values is up to the picker class.
        ImagePickerManager.Instance.ImagePicker("Title", "../odd name.png", -5);
        Assert.Equal(new object?[] { "Title", "../odd name.png", -5 }, plugin.Single("show").Args);

        JavaClasses.Unregister(ImagePickerManager.PickerClass);
        Assert.Throws<InvalidOperationException>(() => ImagePickerManager.Instance.ImagePicker("t", "o.png", 1));
        // The same failure that throws in C# has to reach Lua as an ordinary error that pcall can
        // catch.
        var r = Lua("return pcall(function() ImagePickerManager.Instance:ImagePicker('t', 'o.png', 1) end)");
        Assert.Equal(false, r[0]);
        Assert.Contains("not available", Assert.IsType<string>(r[1]));
    }

    [Fact]
    public void Each_script_function_is_used_once_and_waits_for_a_result_of_its_kind()
    {
        var picker = ImagePickerManager.Instance;
        var completed = new List<string>();
        var failed = new List<string>();
        picker.Completed += completed.Add;
        picker.Failed += failed.Add;
        Lua("""
            calls = {}
            local picker = ImagePickerManager.Instance
            picker.luaImageSuccHandle = function(path) table.insert(calls, 'ok ' .. path) end
            picker.luaErrorHandle = function(message) table.insert(calls, 'error ' .. message) end
            heard = {}
            picker.Failed:Add(function(message) table.insert(heard, message) end)
            """);
        // Keeps a reference while the manager still holds the function, so that its disposal can
        // be checked after use.
        var success = picker.luaImageSuccHandle!;

        // Sends a reply by object and method name, as the plugin would, and runs frames so that it
        // arrives before the next one is sent.
        void Reply(string method, string text)
        {
            World.DeliverMessage(ImagePickerManager.ObjectName, method, text);
            Driver.RunFrames(2);
        }

        Reply("OnFailure", "denied");
        Reply("OnFailure", "denied again");     // the error function was used up
        Reply("OnComplete", "a.png");           // the success function was still held
        Reply("OnComplete", "b.png");           // only the host listeners hear this one
        // Four replies lead to only two script calls, because each handler is gone after its first
        // use. The Completed and Failed events are not one-shot: their listeners, including the
        // one added from Lua, hear every reply of their kind.
        Assert.Equal(new object?[] { "error denied", "ok a.png" }, Lua("return unpack(calls)"));
        Assert.Equal(new[] { "a.png", "b.png" }, completed);
        Assert.Equal(new[] { "denied", "denied again" }, failed);
        Assert.Equal(new object?[] { "denied", "denied again" }, Lua("return unpack(heard)"));
        Assert.True(success.IsDisposed);

        Lua("ImagePickerManager.Instance.luaImageSuccHandle = function(path) table.insert(calls, 'late ' .. path) end");
        var late = picker.luaImageSuccHandle!;
        // ClearHandle disposes a function that was never called, so the reply that follows must
        // not reach it.
        picker.ClearHandle();
        Assert.True(late.IsDisposed);
        Reply("OnComplete", "c.png");
        // The count comes back from Lua as a double. Should it be anything else, -1 makes the
        // assertion fail.
        Assert.Equal(2, Lua("return #calls")[0] is double n ? (int)n : -1);
    }
}
