using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Lua;

namespace Lantern.Host.UI;

/// <summary>
/// A label with emoji codes such as {smile} drawn as squares cut from the emoji atlas (atlas coordinates in
/// <c>Uv1</c>), link spans whose boxes report clicks to the scripts, and underline spans drawn with a band.
/// </summary>
public sealed partial class EmojiText : Label, IPointerClickHandler
{
    /// <summary>The bundle whose main asset is the emoji table.</summary>
    public const string EmojiBundleName = "Emoji/emoji";
    /// <summary>The text-table id of the placeholder that stands for one emoji in the display text.</summary>
    public const int PlaceholderTextId = 10016;

    /// <summary>Added to the side of every emoji square, generator pixels.</summary>
    public float SizeOffset = -5;
    private float m_offsetX = 2;
    private float m_offsetY = -8;
    /// <summary>The size and offset overrides on the same object, if any.</summary>
    [NotSerialized] public EmojiTextEx? emojiTextEx;
    /// <summary>Kept for the scripts; nothing depends on it.</summary>
    public float RateOffset { get; set; } = 1;

    /// <summary>Emoji code (braces included) → atlas cell; null until the first <see cref="InitEmojiIndex"/>.</summary>
    public static Dictionary<string, EmojiInfo>? EmojiIndex;
    /// <summary>The pattern of an emoji code in the text: a name in braces.</summary>
    public const string EMOJI_REGEXEXP = @"\{[a-z0-9A-Z_]+\}";

    [NotSerialized] private string orignText = "";
    /// <summary>The placeholder of one emoji: text-table entry 10016 when the class is first used.</summary>
    public static string EMOJI_OCCUPY;
    [NotSerialized] private LuaTable? data;
    [NotSerialized] private LuaFunction? luaHrefClick;
    private bool underLine = true;
    [NotSerialized] private readonly List<HrefInfo> m_HrefInfos = new();
    [NotSerialized] private readonly List<HrefInfo> m_UnderLineInfos = new();
    private static readonly StringBuilder s_TextBuilder = new();
    private static readonly Regex s_EmojiRegex = new(EMOJI_REGEXEXP, RegexOptions.Compiled);
    private static readonly Regex s_HrefRegex = new(@"<url=([^>\n\s]+)>(.*?)(</url>)", RegexOptions.Singleline | RegexOptions.Compiled);
    private static readonly Regex s_UnderLineRegex = new(@"(<u>)(.*?)(</u>)", RegexOptions.Singleline | RegexOptions.Compiled);
    [NotSerialized] private HrefClickEvent m_OnHrefClick = new();
    [NotSerialized] private readonly Vertex[] m_TempVerts = new Vertex[4];

    static EmojiText()
    {
        EMOJI_OCCUPY = Lang.Get(PlaceholderTextId);
    }

    /// <summary>The stored text; every space becomes an ideographic space (U+3000) when set.</summary>
    public override string Text
    {
        get => base.Text;
        set
        {
            string stored = (value ?? "").Replace(' ', '\u3000');
            orignText = stored;
            base.Text = stored;
        }
    }

    /// <summary>The name scripts use for <see cref="Text"/> (label.text = "...").</summary>
    public string text
    {
        get => Text;
        set => Text = value;
    }

    /// <summary>Shift of the emoji across, in generator pixels.</summary>
    public float OffsetX { get => m_offsetX; set { m_offsetX = value; SetVerticesDirty(); } }
    /// <summary>Shift of the emoji up, in generator pixels.</summary>
    public float OffsetY { get => m_offsetY; set { m_offsetY = value; SetVerticesDirty(); } }

    /// <summary>Draw bands under underline spans.</summary>
    public bool UnderLine { get => underLine; set { underLine = value; SetVerticesDirty(); } }

    /// <summary>Raised on a click of the text, with the link's name and text, or nulls outside a link.</summary>
    public HrefClickEvent onHrefClick
    {
        get => m_OnHrefClick;
        set => m_OnHrefClick = value ?? new HrefClickEvent();
    }

    /// <summary>Link spans of the last build, in text order.</summary>
    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;
    /// <summary>Underline spans of the last build, in text order.</summary>
    public IReadOnlyList<HrefInfo> UnderLineInfos => m_UnderLineInfos;

    protected override void OnCreate()
    {
        base.OnCreate();
        emojiTextEx = SceneObject.Get<EmojiTextEx>();
    }

    protected override void OnDestroy()
    {
        ReleaseScriptHandles();
        base.OnDestroy();
    }

    /// <summary>Binds the one script function that link clicks call with (table, href, position, text).</summary>
    public void SetOnHrefClick(LuaTable? table, LuaFunction? function)
    {
        if (!ReferenceEquals(data, table)) data?.Dispose();
        data = table;
        m_OnHrefClick.RemoveAllListeners();
        if (!ReferenceEquals(luaHrefClick, function)) luaHrefClick?.Dispose();
        luaHrefClick = function;
        if (function == null) return;
        m_OnHrefClick.AddListener((t, href, position, text) =>
        {
            if (!function.IsDisposed) function.Call(t, href, position, text);
        });
    }

    private void ReleaseScriptHandles()
    {
        m_OnHrefClick.RemoveAllListeners();
        luaHrefClick?.Dispose();
        luaHrefClick = null;
        data?.Dispose();
        data = null;
    }

    /// <summary>
    /// Starts a new, empty code map at once and asks the resource manager for the emoji table; its rows fill
    /// the map when the bundle arrives.
    /// </summary>
    public static void InitEmojiIndex()
    {
        var map = new Dictionary<string, EmojiInfo>(StringComparer.Ordinal);
        EmojiIndex = map;
        DataAsset.RegisterRecordType(typeof(EmojiScriptableObject));
        var mgr = ResourcesMgr.Instance();
        if (mgr == null)
        {
            PlatformConsole.Error("EmojiText.InitEmojiIndex: no resource manager, the emoji table is not loaded");
            return;
        }
        mgr.LoadAssetCs(EmojiBundleName, asset => FillIndex(map, asset), true, typeof(object));
    }

    /// <summary>Adds the table's rows in order; a repeated code stops the loading there.</summary>
    internal static void FillIndex(Dictionary<string, EmojiInfo> map, object? asset)
    {
        if (asset is not EmojiScriptableObject table)
        {
            PlatformConsole.Error("EmojiText: the emoji table " + EmojiBundleName + " is missing or not an emoji table");
            return;
        }
        foreach (var row in table.infos ?? new List<EmojiData>())
        {
            if (row == null || string.IsNullOrEmpty(row.key)) continue;
            if (!map.TryAdd(row.key, new EmojiInfo(row.x, row.y, row.size)))
            {
                PlatformConsole.Error("EmojiText: emoji code " + row.key + " is listed twice; the rows after it are left out");
                return;
            }
        }
    }

    /// <summary>The placeholder, read again from the text table while it is still empty.</summary>
    private static string Placeholder
    {
        get
        {
            if (string.IsNullOrEmpty(EMOJI_OCCUPY)) EMOJI_OCCUPY = Lang.Get(PlaceholderTextId);
            return EMOJI_OCCUPY;
        }
    }

    /// <summary>
    /// A code that is drawn as an emoji: listed in the table, with a placeholder to stand for it. Other codes
    /// stay in the display text as written.
    /// </summary>
    private static bool IsKnown(string code, out EmojiInfo info)
    {
        info = default;
        return Placeholder.Length > 0 && EmojiIndex != null && EmojiIndex.TryGetValue(code, out info);
    }

    private static Vector3 Scaled(Vector3 p, float u) => new(p.X * u, p.Y * u, p.Z * u);
}
