/*
 * Records errors and exceptions from the platform console and redraws them as text in a scrolling
 * panel. The console event drives it: each accepted message is appended to a list, and the whole
 * display is then rebuilt from that list, as it also is when the list is cleared or collapsing is
 * switched. Labels are pooled: a rebuild gathers the panel's labels into the pool, then takes them
 * out again as text fills them. The console and quit subscriptions made on creation are dropped on
 * destruction or on quitting, whichever comes first.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// An on-screen list of the errors and exceptions the platform console reports, with their stack traces,
/// in a scrolling panel that a draggable button opens and closes. The references are set on the debug UI.
/// </summary>
public sealed class ShowDebug : Behaviour
{
    // scripts and the debug UI know the record by this name
#pragma warning disable CS8981
    public struct log
#pragma warning restore CS8981
    {
        public string condition;
        public string stackTrace;
        public LogKind logTpye;
        /// <summary>
        /// Running count at the time of arrival, this record included: the third record with the
        /// same condition holds 3, while the earlier two keep 1 and 2.
        /// </summary>
        public int sameCount;
    }

    /// <summary>
    /// Checked before a record is added, so a label can end up longer than this by one whole
    /// record.
    /// </summary>
    private const int TextLimit = 3000;
    public const string longLine = "<color=white>----------------------------------------------------</color>";

    public Button? debugButton;
    public Button? logButton;
    public Button? gmButton;
    public SceneObject? debugPanel;
    public RectTransform? logLayoutPanelRectTrans;
    public Toggle? collapseToggle;
    public Button? clearButton;
    public bool isCollapse = true;

    [NotSerialized] public List<log> logs = new();
    /// <summary>
    /// Labels free for use; getText takes from the end and leaves the first as the template for
    /// clones.
    /// </summary>
    [NotSerialized] public List<Label> texts = new();
    [NotSerialized] public List<Label> textActiveList = new();
    [NotSerialized] public Label? currentText;
    [NotSerialized] public RectTransform? debugBtnRectTrans;
    [NotSerialized] public Vector3 debugBtnDragOffset;

    protected override void OnCreate()
    {
        // Removing first keeps a repeated call from subscribing twice, which would record each
        // message twice.
        PlatformConsole.MessageLogged -= Application_logMessageReceived;
        PlatformConsole.MessageLogged += Application_logMessageReceived;
        Platform.Quitting += OnQuit;
        debugButton?.OnClick.AddListener(onDebugButtonClick);
        logButton?.OnClick.AddListener(onLogButtonClick);
        gmButton?.OnClick.AddListener(onGMButtonClick);
        clearButton?.OnClick.AddListener(onClearBtnClick);
        collapseToggle?.OnValueChanged.AddListener(onCollapseToggle);
        debugBtnRectTrans = debugButton?.Transform as RectTransform;
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy() => OnQuit();

    /// <summary>
    /// May run on quitting and again on destruction; removing a handler that is no longer
    /// subscribed does nothing.
    /// </summary>
    private void OnQuit()
    {
        PlatformConsole.MessageLogged -= Application_logMessageReceived;
        Platform.Quitting -= OnQuit;
    }

    public void Application_logMessageReceived(string condition, string stackTrace, LogKind type)
    {
        if (type is not (LogKind.Error or LogKind.Exception)) return;
        int same = 1;
        foreach (var l in logs)
            if (l.condition == condition) same++;
        logs.Add(new log { condition = condition, stackTrace = stackTrace, logTpye = type, sameCount = same });
        showMessage();
    }

    public void showMessage()
    {
        currentText = null;
        if (logLayoutPanelRectTrans != null)
            foreach (var label in logLayoutPanelRectTrans.SceneObject.GetAllInChildren<Label>(includeInactive: true))
            {
                label.Text = "";
                label.SceneObject.SetActive(false);
                // Labels handed out by the last rebuild, clones included, rejoin the pool here;
                // the check keeps those still in it from being listed twice.
                if (!texts.Contains(label)) texts.Add(label);
            }
        textActiveList.Clear();
        for (int i = 0; i < logs.Count; i++)
        {
            var record = logs[i];
            // Of a run of equal neighbours just the last is shown, but its count spans the whole
            // list: A, A, B, A shows A 2, B 1, A 3.
            if (isCollapse && i + 1 < logs.Count && logs[i + 1].condition == record.condition) continue;
            if (currentText == null || currentText.Text.Length > TextLimit) currentText = getText();
            if (currentText == null) return;
            // a logged message may carry anyone's text (a player's name, a server's answer): shown as written
            var text = currentText.Text + EmojiText.Escape(record.condition);
            if (isCollapse) text += "     <color=white>" + record.sameCount + "</color>";
            currentText.Text = text + "\n" + EmojiText.Escape(record.stackTrace) + "\n" + longLine + "\n";
        }
        if (logLayoutPanelRectTrans != null)
        {
            float height = 0;
            foreach (var label in textActiveList) height += label.PreferredHeight;
            logLayoutPanelRectTrans.SizeDelta = new Vector2(logLayoutPanelRectTrans.SizeDelta.X, height);
        }
    }

    private Label? getText()
    {
        Label? label;
        // At two or fewer free labels a clone is made instead, so the pool never runs down to
        // losing its template.
        if (texts.Count > 2)
        {
            label = texts[^1];
            texts.RemoveAt(texts.Count - 1);
        }
        else
        {
            if (texts.Count == 0 || logLayoutPanelRectTrans == null) return null;
            label = SceneObject.Instantiate(texts[0].SceneObject, logLayoutPanelRectTrans).Get<Label>();
            if (label == null) return null;
        }
        label.Text = "";
        label.SceneObject.SetActive(true);
        // Pooled labels come out in no useful order, so each moves to the end to keep sibling
        // order in step with the log.
        label.Transform.SetAsLastSibling();
        textActiveList.Add(label);
        return label;
    }

    public void onDebugButtonClick() => debugPanel?.SetActive(!debugPanel.ActiveSelf);

    public void onCollapseToggle(bool collapse)
    {
        isCollapse = collapse;
        showMessage();
    }

    public void onClearBtnClick()
    {
        logs.Clear();
        showMessage();
    }

    public void onLogButtonClick() { }

    public void onGMButtonClick() { }

    public void onDebugBtnBeginDrag(PointerEventData eventData)
    {
        if (debugBtnRectTrans == null) return;
        // Keeps the gap between button and pointer, so the button doesn't jump to the pointer when
        // the drag starts.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(debugBtnRectTrans, eventData.Position, eventData.PressEventCamera, out var world))
            debugBtnDragOffset = debugBtnRectTrans.Position - world;
    }

    public void onDebugBtnDrag(PointerEventData eventData)
    {
        if (debugBtnRectTrans == null) return;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(debugBtnRectTrans, eventData.Position, eventData.PressEventCamera, out var world))
            debugBtnRectTrans.Position = world + debugBtnDragOffset;
    }

    /// <summary>
    /// Colours just the second string: "HP ", "10" and "red" give "HP
    /// &lt;color=red&gt;10&lt;/color&gt;". Neither string is escaped, so markup inside them stays
    /// markup.
    /// </summary>
    public static string richText(string mainStr, string colorStr, string colorTypeStr) =>
        mainStr + "<color=" + colorTypeStr + ">" + colorStr + "</color>";
}
