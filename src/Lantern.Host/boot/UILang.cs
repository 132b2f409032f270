using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Settings;

namespace Lantern.Host.Boot;

/// <summary>Puts a text of the table on the label of its object, by id.</summary>
public sealed class UILang : Behaviour
{
    public enum LANG_UPDATE_STATE { NO_UPDATE = 0, AWAKE_UPDATE = 1, ENABLE_UPDATE = 2 }

    public int key = -1;
    public LANG_UPDATE_STATE updateState;
    [NotSerialized] public bool isUpdate;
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

    public void UpdateLang()
    {
        if (isUpdate) return;
        text ??= SceneObject.Get<Label>();
        if (text == null || key <= 0) return;
        text.Text = Lang.Get(key).Replace("\\n", "\n");
        isUpdate = true;
    }
}

/// <summary>Fills every <see cref="UILang"/> below its object.</summary>
public sealed class UIUpdateLang : Behaviour
{
    public int key = -1;
    [NotSerialized] public List<UILang> langList = new();

    protected override void OnCreate()
    {
        langList = SceneObject.GetAllInChildren<UILang>(includeInactive: true).ToList();
        UpdateLang();
    }

    public void UpdateLang()
    {
        foreach (var lang in langList)
            if (!lang.IsDestroyed) lang.UpdateLang();
    }
}
