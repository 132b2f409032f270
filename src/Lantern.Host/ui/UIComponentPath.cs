using System.Text;
using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>
/// An authoring aid: from a screen's marked-up children it writes a Lua screen skeleton ("ComponentData.lua"
/// beside the data folder) with the view look-ups, button hooks and picture loads filled in.
/// </summary>
public sealed class UIComponentPath : Behaviour
{
    public const string DefaultFileName = "ComponentData.lua";
    private const string ShortNameError = " 命名不能为空或单字符";

    public bool IsExport;
    public UIComponentData[]? CompDataList;

    /// <summary>The folder the skeleton is written to: the data folder's parent.</summary>
    public static string ExportFolder => System.IO.Path.GetFullPath(System.IO.Path.Combine(Platform.DataPath, ".."));

    protected override void OnEnable()
    {
        if (CompDataList != null) ExportPath();
    }

    /// <summary>Sets each entry's path to its object's path below this object (what editing the list does).</summary>
    public void RefreshPaths()
    {
        if (CompDataList == null) return;
        foreach (var d in CompDataList)
            if (d?.Obj != null) d.Path = GetComponentPath(d.Obj);
    }

    /// <summary>Writes the skeleton, replacing an existing file; returns its path, or null when the name is refused.</summary>
    public string? ExportPath(string fileName = DefaultFileName)
    {
        var target = TargetPath(fileName);
        if (target == null)
        {
            PlatformConsole.Error("UIComponentPath: refused file name '" + fileName + "'; it must be a plain name inside " + ExportFolder);
            return null;
        }
        RefreshPaths();
        try
        {
            Directory.CreateDirectory(ExportFolder);
            File.WriteAllText(target, GetContentSB().ToString(), new UTF8Encoding(false));
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("UIComponentPath: cannot write " + target + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The full path for a plain file name inside <see cref="ExportFolder"/>; null for names that would leave it.</summary>
    public static string? TargetPath(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." || fileName.IndexOfAny(new[] { '/', '\\', ':', '\0' }) >= 0)
            return null;
        var folder = ExportFolder;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, fileName));
        return System.IO.Path.GetDirectoryName(full) == folder.TrimEnd(System.IO.Path.DirectorySeparatorChar) ? full : null;
    }

    /// <summary>The object's path below this one, names joined by "/"; "" for this object or one outside it.</summary>
    public string GetComponentPath(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t == Transform)
            {
                names.Reverse();
                return string.Join("/", names);
            }
            names.Add(t.Name);
        }
        return "";
    }

    /// <summary>The name with its first letter lower-cased; "" (with an error line) for names that cannot be a Lua name.</summary>
    public string GetVariableName(string? name) =>
        CheckName(name) ? char.ToLowerInvariant(name![0]) + name[1..] : "";

    /// <summary>"On" + the name with its first letter upper-cased + "Click"; "" for names that cannot be a Lua name.</summary>
    public string GetFunctionName(string? name) =>
        CheckName(name) ? "On" + char.ToUpperInvariant(name![0]) + name[1..] + "Click" : "";

    private static bool CheckName(string? name)
    {
        if (name == null || name.Length < 2)
        {
            PlatformConsole.Error(name + ShortNameError);
            return false;
        }
        if (!IsLuaName(name))
        {
            PlatformConsole.Error("UIComponentPath: '" + name + "' is not a Lua name; the entry is left out");
            return false;
        }
        return true;
    }

    private static bool IsLuaName(string s)
    {
        if (!(char.IsAsciiLetter(s[0]) || s[0] == '_' || s[0] >= 0x80)) return false;
        foreach (var c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c >= 0x80)) return false;
        return true;
    }

    /// <summary>The whole skeleton source.</summary>
    public StringBuilder GetContentSB()
    {
        var view = new StringBuilder();
        var buttons = new StringBuilder();
        var pictures = new StringBuilder();
        var unload = new StringBuilder();
        var handlers = new StringBuilder();
        foreach (var d in CompDataList ?? Array.Empty<UIComponentData>())
        {
            if (d?.Obj == null) continue;
            var path = string.IsNullOrEmpty(d.Path) ? d.Obj.Name : d.Path;
            var last = path[(path.LastIndexOf('/') + 1)..];
            var n = GetVariableName(last);
            if (n.Length == 0) continue;
            var find = "self.transform:Find(" + LuaString(path) + ")";
            switch (d.UIType)
            {
                case UIComponentType.SceneObject: view.Append($"    self.{n} = {find}.SceneObject \n"); break;
                case UIComponentType.Transform: view.Append($"    self.{n} = {find} \n"); break;
                case UIComponentType.Text: view.Append($"    self.{n} = {find}.SceneObject:Get(Lantern.Label) \n"); break;
                case UIComponentType.Image: view.Append($"    self.{n} = {find}.SceneObject:Get(Lantern.Image) \n"); break;
                case UIComponentType.DynamicImage:
                    view.Append($"    local {n} = {find}.SceneObject:Get(Lantern.Image) \n");
                    pictures.Append(string.Format("    self.{0}Request = ResMgr:SetCacheUITexture({0}, \"动态加载图片\", nil) \n", n));
                    unload.Append(string.Format("    self.{0}Request = ResMgr:UnloadCacheTexture(self.{0}Request) \n", n));
                    break;
                case UIComponentType.Button:
                    var handler = GetFunctionName(last);
                    view.Append($"    local {n} = {find}.SceneObject \n");
                    buttons.Append(string.Format("    MyButton.Get({0}):AddClick(function() this:{1}() end) \n", n, handler));
                    handlers.Append(string.Format("function this:{0}() \nend \n", handler)).Append('\n');
                    break;
            }
        }
        return new StringBuilder()
            .Append("TempPanel = BasePanel.new()\n")
            .Append("local this = TempPanel\n\n")
            .Append("function this:Init()\nend\n\n")
            .Append("function this:OnViewLoaded()\n").Append(view).Append(buttons).Append(pictures).Append("end\n\n")
            .Append("function this:OnAfterOpen()\n    self:AddEvents()\nend\n\n")
            .Append("function this:OnBeforeClose()\n    self:RemoveEvents()\nend\n\n")
            .Append("function this:OnPause()\nend\n\n")
            .Append("function this:OnResume()\nend\n\n")
            .Append("function this:OnDestroy()\n").Append(unload).Append("end\n\n")
            .Append("function this:AddEvent(e, f)\n    EventMgr:AddEvent(e, f)\nend\n\n")
            .Append("function this:RemoveEvent(e, f)\n    EventMgr:RemoveEvent(e, f)\nend\n\n")
            .Append("function this:AddEvents()\nend\n\n")
            .Append("function this:RemoveEvents()\nend\n\n")
            .Append("function this:InitView()\nend\n\n")
            .Append("function this:RefreshView()\nend\n\n")
            .Append(handlers)
            .Append("return TempPanel\n");
    }

    /// <summary>A double-quoted Lua string literal of the text.</summary>
    private static string LuaString(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case < ' ': sb.Append('\\').Append(((int)c).ToString("D3")); break;
                default: sb.Append(c); break;
            }
        }
        return sb.Append('"').ToString();
    }
}
