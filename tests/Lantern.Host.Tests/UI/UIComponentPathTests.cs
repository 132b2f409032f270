/*
 * Tests a component that writes a Lua panel skeleton from a list of marked child objects, and the
 * rules for its file and variable names. Each test works in its own temporary folder:
 * Platform.DataPath points to a data folder inside it, and the skeleton lands one level above
 * that. Screen builds the hierarchy and returns it inactive, so a test can export by enabling the
 * object or by calling ExportPath.
 */
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;
using Lantern.Lua;

namespace Lantern.Host.Tests.UI;

public sealed class UIComponentPathTests : IDisposable
{
    private readonly PointerScene _ui = new();
    /// <summary>
    /// A random name keeps runs from meeting in the same folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lantern-skeleton-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path from before the
    /// redirect.
    /// </summary>
    private readonly string _savedData = Platform.DataPath;

    public UIComponentPathTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        Platform.DataPath = Path.Combine(_root, "data");
    }

    /// <summary>
    /// The data path is shared by the whole process and must be put back, or later tests would
    /// point into a deleted folder.
    /// </summary>
    public void Dispose()
    {
        Platform.DataPath = _savedData;
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Walks each path from the panel down, reusing children that exist and creating the missing
    /// ones, so Top/Title and Top/CloseBtn share one Top. The last object on the path is the one
    /// marked.
    /// </summary>
    private UIComponentPath Screen(params (string path, UIComponentType kind)[] entries)
    {
        var screen = RectTransform.Create("BagPanel", _ui.Canvas.Transform);
        var list = new List<UIComponentData>();
        foreach (var (path, kind) in entries)
        {
            Transform parent = screen;
            foreach (var name in path.Split('/'))
                parent = parent.Find(name) ?? RectTransform.Create(name, parent);
            list.Add(new UIComponentData { Obj = parent.SceneObject, UIType = kind });
        }
        screen.SceneObject.SetActive(false);
        var c = screen.SceneObject.Add<UIComponentPath>();
        c.CompDataList = list.ToArray();
        return c;
    }

    [Fact]
    public void Enabling_writes_a_skeleton_that_loads_the_marked_children_and_hooks_the_buttons()
    {
        var c = Screen(("Top/Title", UIComponentType.Text), ("Top/CloseBtn", UIComponentType.Button),
            ("Icon", UIComponentType.DynamicImage), ("Body", UIComponentType.Transform), ("Body/Say \"hi\"", UIComponentType.SceneObject),
            ("Say \"hi\"\n/Label", UIComponentType.Image));
        c.SceneObject.SetActive(true);
        var file = Path.Combine(_root, "ComponentData.lua");
        var lua = File.ReadAllText(file);

        // The entries were given objects and kinds but no paths; the export fills these in.
        Assert.Equal("Top/CloseBtn", c.CompDataList![1].Path);
        Assert.Contains("TempPanel = BasePanel.new()", lua);
        Assert.Contains("    self.title = self.transform:Find(\"Top/Title\").SceneObject:Get(Lantern.Label) \n", lua);
        Assert.Contains("    local closeBtn = self.transform:Find(\"Top/CloseBtn\").SceneObject \n", lua);
        Assert.Contains("    MyButton.Get(closeBtn):AddClick(function() this:OnCloseBtnClick() end) \n", lua);
        Assert.Contains("function this:OnCloseBtnClick() \nend \n", lua);
        Assert.Contains("    self.iconRequest = ResMgr:SetCacheUITexture(icon, \"动态加载图片\", nil) \n", lua);
        Assert.Contains("    self.iconRequest = ResMgr:UnloadCacheTexture(self.iconRequest) \n", lua);
        Assert.Contains("    self.body = self.transform:Find(\"Body\") \n", lua);
        Assert.Contains("EventMgr:AddEvent(e, f)", lua);
        Assert.Contains("EventMgr:RemoveEvent(e, f)", lua);
        Assert.DoesNotContain("self.say", lua);                // not a Lua name: left out
        // Quotes and the line break in an object name are escaped, the break as \010, so that the
        // path stays a valid Lua string.
        Assert.Contains("    self.label = self.transform:Find(\"Say \\\"hi\\\"\\010/Label\").SceneObject:Get(Lantern.Image) \n", lua);

        // the skeleton is valid Lua
        using var state = new LuaState();
        state["src"] = lua;
        // loadstring compiles the text without running it and returns an error message if it
        // fails, so a nil err means the syntax is valid.
        Assert.Null(state.DoString("local f, err = loadstring(src) return err")[0]);

        // A second export must replace the existing file rather than append to it or skip it.
        File.WriteAllText(file, "old");
        c.ExportPath();
        Assert.StartsWith("TempPanel", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("../escape.lua")]
    [InlineData("sub/inner.lua")]
    [InlineData("/tmp/abs.lua")]
    [InlineData("..")]
    [InlineData("")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        var c = Screen(("Title", UIComponentType.Text));
        Assert.Null(c.ExportPath(name));
        // The name ../escape.lua would land in the folder above _root, so that is where the search
        // looks.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_root)!, "escape.lua"));
        Assert.False(File.Exists("/tmp/abs.lua"));
    }

    [Theory]
    [InlineData("X", "", "")]
    [InlineData("", "", "")]
    [InlineData("CloseBtn", "closeBtn", "OnCloseBtnClick")]
    [InlineData("btn_ok", "btn_ok", "OnBtn_okClick")]
    public void Names_need_two_characters(string name, string variable, string handler)
    {
        // Names depend only on the text passed in, so an empty panel will do. Just the first
        // letter changes case: btn_ok stays as it is for the variable and becomes OnBtn_okClick
        // for the handler.
        var c = Screen();
        Assert.Equal(variable, c.GetVariableName(name));
        Assert.Equal(handler, c.GetFunctionName(name));
    }
}
