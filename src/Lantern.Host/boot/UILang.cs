using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Settings;

namespace Lantern.Host.Boot;

/// <summary>Puts a text of the table on the label of its object, by id.</summary>
public sealed class UILang : Behaviour
{
    public enum LANG_UPDATE_STATE
    {
        /// <summary>The text is put in only when asked.</summary>
        NO_UPDATE = 0,
        /// <summary>The text is put in when the object is created.</summary>
        AWAKE_UPDATE = 1,
        /// <summary>The text is put in when the object is enabled.</summary>
        ENABLE_UPDATE = 2,
    }

    /// <summary>Id of the text in the table; 0 or less shows nothing.</summary>
    public int key = -1;
    /// <summary>When the text is put in by itself.</summary>
    public LANG_UPDATE_STATE updateState;
    /// <summary>Whether the text has been put in; it is put in once.</summary>
    [NotSerialized] public bool isUpdate;
    /// <summary>The label the text goes on.</summary>
    [NotSerialized] public Label? text;

    protected override void OnCreate()
    {
        text = SceneObject.Get<Label>();
        if (updateState == LANG_UPDATE_STATE.AWAKE_UPDATE) UpdateLang();
    }

    protected override void OnEnable()
    {
        if (updateState == LANG_UPDATE_STATE.ENABLE_UPDATE) UpdateLang();
    }

    /// <summary>Puts the text on the label (once).</summary>
    public void UpdateLang()
    {
        if (isUpdate) return;
        text ??= SceneObject.Get<Label>();
        // Leaving before isUpdate is set keeps the label open to a later attempt, for instance
        // once key has been given a positive id.
        if (text == null || key <= 0) return;
        // Table texts can hold a backslash followed by the letter n; those two characters become a
        // real line break.
        text.Text = Lang.Get(key).Replace("\\n", "\n");
        isUpdate = true;
    }
}

/// <summary>Fills every <see cref="UILang"/> below its object.</summary>
public sealed class UIUpdateLang : Behaviour
{
    /// <summary>Not read (kept for scripts).</summary>
    public int key = -1;
    /// <summary>The text components below, found when it is created.</summary>
    [NotSerialized] public List<UILang> langList = new();

    protected override void OnCreate()
    {
        // Inactive children are included so that hidden parts are filled too. The list is taken
        // once, so children added later are not in it.
        langList = SceneObject.GetAllInChildren<UILang>(includeInactive: true).ToList();
        UpdateLang();
    }

    /// <summary>Puts the text on every label below.</summary>
    public void UpdateLang()
    {
        foreach (var lang in langList)
            if (!lang.IsDestroyed) lang.UpdateLang();
    }
}
