using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Diag;

namespace Lantern.Host.Boot;

// The controls of the panel, found by child path when the controller is created. A missing control is
// skipped; the texts are also kept here, so the controller works (and is testable) without its scene.
public sealed partial class MainProcess
{
    /// <summary>The progress bar ("_sliderProgress").</summary>
    [NotSerialized] public Slider? m_slider;
    /// <summary>The group of progress texts ("TipsContent").</summary>
    [NotSerialized] public SceneObject? m_tipsContent;
    /// <summary>The percentage label.</summary>
    [NotSerialized] public Label? m_labelSlider;
    /// <summary>The status label.</summary>
    [NotSerialized] public Label? m_label;
    /// <summary>The tips label.</summary>
    [NotSerialized] public Label? m_tips;
    /// <summary>The system line's label (shown in the editor only).</summary>
    [NotSerialized] public Label? m_systemLabel;
    /// <summary>The local version label.</summary>
    [NotSerialized] public Label? m_localVersion;
    /// <summary>The server version label.</summary>
    [NotSerialized] public Label? m_serverVersion;
    /// <summary>The button that offers to remove the downloads and quit.</summary>
    [NotSerialized] public Button? m_btnRemove;
    /// <summary>The notice panel ("MsgPanel").</summary>
    [NotSerialized] public SceneObject? m_objNotice;
    /// <summary>The notice's message label.</summary>
    [NotSerialized] public Label? m_labelMessage;
    /// <summary>The single notice's button.</summary>
    [NotSerialized] public Button? m_btn;
    /// <summary>The left button of a two-button notice.</summary>
    [NotSerialized] public Button? m_btn1;
    /// <summary>The right button of a two-button notice.</summary>
    [NotSerialized] public Button? m_btn2;
    /// <summary>The single notice button's label.</summary>
    [NotSerialized] public Label? m_labelBtn;
    /// <summary>The left notice button's label.</summary>
    [NotSerialized] public Label? m_labelBtn1;
    /// <summary>The right notice button's label.</summary>
    [NotSerialized] public Label? m_labelBtn2;

    /// <summary>The status text shown.</summary>
    public string StatusText { get; private set; } = "";
    /// <summary>The percentage text shown.</summary>
    public string PercentText { get; private set; } = "";
    /// <summary>The local version text shown.</summary>
    public string LocalVersionText { get; private set; } = "";
    /// <summary>The server version text shown.</summary>
    public string ServerVersionText { get; private set; } = "";
    /// <summary>The system line shown.</summary>
    public string SystemText { get; private set; } = "";
    /// <summary>The notice's message shown.</summary>
    public string NoticeText { get; private set; } = "";
    /// <summary>Whether the progress texts are shown.</summary>
    public bool TipsShown { get; private set; }
    /// <summary>Whether a notice is shown.</summary>
    public bool NoticeShown { get; private set; }
    /// <summary>Whether the notice shown has one button (else two).</summary>
    public bool NoticeIsSingle { get; private set; }

    /// <summary>
    /// The paths must match the names in the scene; a renamed child leaves its field null, and its
    /// texts and clicks then do nothing on screen.
    /// </summary>
    private void FindControls()
    {
        m_slider = Find<Slider>("_sliderProgress");
        m_tipsContent = Transform.Find("TipsContent")?.SceneObject;
        m_labelSlider = Find<Label>("TipsContent/_txtProgress");
        m_label = Find<Label>("TipsContent/_txtDesc");
        m_tips = Find<Label>("TipsContent/_txtTips");
        m_systemLabel = Find<Label>("LeftUpper/_txtSystem");
        m_localVersion = Find<Label>("RightDown/_localVersion");
        m_serverVersion = Find<Label>("RightDown/_serverVersion");
        m_btnRemove = Find<Button>("RightUpper/btnRemove");
        m_btnRemove?.OnClick.AddListener(OnRemoveBtnClick);

        m_objNotice = Transform.Find("MsgPanel")?.SceneObject;
        m_labelMessage = Find<Label>("MsgPanel/Panel/_txtContent");
        m_btn = Find<Button>("MsgPanel/Panel/_layout2/_btnOK");
        m_btn1 = Find<Button>("MsgPanel/Panel/_layout2/_btnLeft");
        m_btn2 = Find<Button>("MsgPanel/Panel/_layout2/_btnRight");
        m_labelBtn = Find<Label>("MsgPanel/Panel/_layout2/_btnOK/Text");
        m_labelBtn1 = Find<Label>("MsgPanel/Panel/_layout2/_btnLeft/Text");
        m_labelBtn2 = Find<Label>("MsgPanel/Panel/_layout2/_btnRight/Text");
        m_btn?.OnClick.AddListener(OnBtnClick);
        m_btn1?.OnClick.AddListener(OnBtnLeftClick);
        m_btn2?.OnClick.AddListener(OnBtnRightClick);
        // Comes after the lookup of MsgPanel, since before it m_objNotice is null and the panel
        // would stay as the scene has it.
        HideNoticePanel();
        // The system line is visible only in the editor, though SetSystemLine records its text
        // everywhere.
        m_systemLabel?.SceneObject.SetActive(Platform.IsEditor);
        if (m_slider != null)
        {
            // The bar works in fractions, so 0.4 fills 40 percent of the slider.
            m_slider.MinValue = 0;
            m_slider.MaxValue = 1;
        }
    }

    /// <summary>
    /// Yields null when the path has no child, which is why the users of these fields test for
    /// null.
    /// </summary>
    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.SceneObject.Get<T>();

    private void SetStatusText(string text)
    {
        StatusText = text;
        if (m_label != null) m_label.Text = text;
    }

    private void SetTipsVisible(bool isShow)
    {
        TipsShown = isShow;
        m_tips?.SceneObject.SetActive(isShow);
    }

    private void SetSystemLine(string text)
    {
        SystemText = text;
        if (m_systemLabel != null) m_systemLabel.Text = text;
    }

    private void SetVersionTexts(string local, string server)
    {
        LocalVersionText = local;
        ServerVersionText = server;
        if (m_localVersion != null) m_localVersion.Text = local;
        if (m_serverVersion != null) m_serverVersion.Text = server;
    }

    /// <summary>
    /// Sets the slider without raising its change event, and keeps no copy here because
    /// m_progressValue already holds the value.
    /// </summary>
    private void SetBar(float value) => m_slider?.SetValueWithoutNotify(value);

    private void SetPercentText(string text)
    {
        PercentText = text;
        if (m_labelSlider != null) m_labelSlider.Text = text;
    }

    /// <summary>
    /// Shows one notice at a time: a new one overwrites the text and buttons of the one on screen.
    /// The caller stores the button callbacks before calling this; the texts of the form not chosen
    /// are ignored, so callers pass empty strings for them.
    /// </summary>
    private void ShowNoticePanel(string msg, bool single, string btnText, string btnText1, string btnText2)
    {
        LoggerHelper.Log("MainProcess notice: " + LogText.Cut(msg));
        NoticeText = msg;
        NoticeShown = true;
        NoticeIsSingle = single;
        if (m_labelMessage != null) m_labelMessage.Text = msg;
        // The three buttons share one layout, so each call must set them all: single shows only
        // OK, otherwise only left and right, whatever the notice before used.
        m_btn?.SceneObject.SetActive(single);
        m_btn1?.SceneObject.SetActive(!single);
        m_btn2?.SceneObject.SetActive(!single);
        if (single) SetLabel(m_labelBtn, btnText);
        else
        {
            SetLabel(m_labelBtn1, btnText1);
            SetLabel(m_labelBtn2, btnText2);
        }
        // a notice can come before the screen is first shown (a bad config.json): it must be seen
        SceneObject.SetActive(true);
        // The panel is a child of the screen object, so activating it alone would show nothing
        // while the screen is hidden.
        m_objNotice?.SetActive(true);
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// Clears only the shown flag; NoticeText and NoticeIsSingle keep the values of the last
    /// notice.
    /// </summary>
    private void HideNoticePanel()
    {
        NoticeShown = false;
        m_objNotice?.SetActive(false);
    }

    /// <summary>Shows or hides the progress bar and the tips content together.</summary>
    public void ShowLoading(bool isShow)
    {
        // Touches only these two objects, so the version corner and an open notice stay as they
        // are.
        m_slider?.SceneObject.SetActive(isShow);
        m_tipsContent?.SetActive(isShow);
    }
}
