using Lantern.Engine;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Boot;

/// <summary>The loading screen: progress bar, status texts, version corner and notices.</summary>
public sealed partial class MainProcess : Behaviour, INoticeScreen
{
    /// <summary>The loading screen, while one exists.</summary>
    public static MainProcess? Instance;

    private const float CloseDelay = 0.3f;

    /// <summary>The value the bar runs toward.</summary>
    public float m_progressRunValue;
    /// <summary>Frames left for the bar to reach <see cref="m_progressRunValue"/>.</summary>
    public int m_progressRunFrame;
    /// <summary>The whole percentage last shown.</summary>
    public int percent = -1;
    /// <summary>Whether the screen closes once <see cref="m_closeTime"/> passes.</summary>
    public bool m_isNeedClose;
    /// <summary>Real time since start-up at which the screen closes.</summary>
    public float m_closeTime;

    /// <summary>Host callbacks run once when the screen closes.</summary>
    [NotSerialized] public Action? m_finishCallback;
    /// <summary>The single notice button's callback, run once.</summary>
    [NotSerialized] public Action? m_btnCallback;
    /// <summary>The left notice button's callback, run once.</summary>
    [NotSerialized] public Action? m_btnCallback1;
    /// <summary>The right notice button's callback, run once.</summary>
    [NotSerialized] public Action? m_btnCallback2;

    // The bar's value; kept here as well as on the slider because the slider clamps to 0..1.
    private float m_progressValue;

    protected override void OnCreate()
    {
        Instance = this;
        Notices.Screen = this;
        Notices.ShowNoticeHandler = ShowNotice;
        Notices.ShowNotice2Handler = ShowNotice2;
        FindControls();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ClearHandle();
        if (Instance != this) return;
        Instance = null;
        if (Notices.Screen == this) Notices.Screen = null;
        Notices.ShowNoticeHandler = null;
        Notices.ShowNotice2Handler = null;
    }

    /// <summary>Shows the screen with an empty status and the bar at 0.</summary>
    public static void Show()
    {
        var self = Instance;
        if (self == null) return;
        self.SceneObject.SetActive(true);
        self.SetStatusText("");
        SetProgress(0, 0);
    }

    /// <summary>Hides the screen and drops its finish callbacks.</summary>
    public static void Hide()
    {
        var self = Instance;
        if (self == null) return;
        self.SceneObject.SetActive(false);
        // Hiding drops the finish callbacks without running them; only the timed close in OnUpdate
        // runs them first.
        self.ClearHandle();
    }

    /// <summary>Sets the status text.</summary>
    public static void SetText(string text) => Instance?.SetStatusText(text);

    /// <summary>Shows or hides the progress texts.</summary>
    public static void SetTips(bool isShow) => Instance?.SetTipsVisible(isShow);

    /// <summary>Sets the system line.</summary>
    public static void SetSystemText(string txt) => Instance?.SetSystemLine(txt);

    /// <summary>Moves the bar to <paramref name="value"/> (1 is full) over <paramref name="frame"/> frames, or at once for fewer than 1 frame or a lower value; a full bar closes the screen shortly after.</summary>
    public static void SetProgress(float value, int frame)
    {
        var self = Instance;
        if (self == null) return;
        value = Math.Clamp(value, 0f, 100f);
        // Movement over several frames only goes up. With the bar at 0.7, a call with 0.4 and 300
        // frames sets 0.4 at once and cancels the movement under way.
        if (frame < 1 || value <= self.GetProgressValue())
        {
            self.SetProgressValue(value);
            self.m_progressRunValue = value;
            self.m_progressRunFrame = 0;
            if (value >= 1) self.ArmClose();
            return;
        }
        self.m_progressRunValue = value;
        self.m_progressRunFrame = frame;
    }

    /// <summary>Shows the local and server versions, each without its last part.</summary>
    public static void SetVersion(string local, string server)
    {
        var self = Instance;
        if (self == null) return;
        self.SetVersionTexts(
            Lang.Get(10020).Replace("{0}", CutLastPart(local)),
            Lang.Get(10021).Replace("{0}", CutLastPart(server)));
    }

    /// <summary>"1.0.1.0" → "1.0.1"; a text without "." is shown whole.</summary>
    public static string CutLastPart(string version)
    {
        // Null is treated as an empty text and gives an empty result.
        int dot = (version ?? "").LastIndexOf('.');
        return dot < 0 ? version ?? "" : version!.Substring(0, dot);
    }

    /// <summary>Host callbacks accumulate; they run once, when the screen closes.</summary>
    public static void SetFinishCallback(Action finishCallback)
    {
        var self = Instance;
        if (self == null) return;
        self.m_finishCallback += finishCallback;
    }

    /// <summary>Shows a notice with one button; its callback runs once when pressed.</summary>
    public static void ShowNotice(string msg, string btnText, Action? btnCallback)
    {
        var self = Instance;
        // Without a screen the notice is dropped here, before the console line is printed.
        if (self == null) return;
        // the console tells what the screen tells, whatever the log level
        PlatformConsole.Print(Notices.NoticeLine(msg, btnText));
        self.m_btnCallback = btnCallback;
        self.ShowNoticePanel(msg, single: true, btnText, "", "");
    }

    /// <summary>Shows a notice with two buttons; each callback runs once when its button is pressed.</summary>
    public static void ShowNotice2(string msg, string btnText1, Action? btnCallback1, string btnText2, Action? btnCallback2)
    {
        var self = Instance;
        if (self == null) return;
        PlatformConsole.Print(Notices.NoticeLine(msg, btnText1, btnText2));
        self.m_btnCallback1 = btnCallback1;
        self.m_btnCallback2 = btnCallback2;
        self.ShowNoticePanel(msg, single: false, "", btnText1, btnText2);
    }

    bool INoticeScreen.IsUp => Instance == this && !IsDestroyed;
    void INoticeScreen.ShowNotice(string msg, string btnText, Action? btnCallback) => ShowNotice(msg, btnText, btnCallback);
    void INoticeScreen.ShowNotice2(string msg, string btnText1, Action? btnCallback1, string btnText2, Action? btnCallback2) =>
        ShowNotice2(msg, btnText1, btnCallback1, btnText2, btnCallback2);

    /// <summary>The bar's value (1 is full).</summary>
    public float GetProgressValue() => m_progressValue;

    /// <summary>Sets the bar and its percentage text.</summary>
    public void SetProgressValue(float value)
    {
        m_progressValue = value;
        SetBar(value);
        // Cut, not rounded: 0.999 shows 99%, so 100% appears only when the bar is full. The label
        // is written only when the whole percentage changes.
        int shown = (int)(value * 100);
        if (shown == percent) return;
        percent = shown;
        SetPercentText(shown + "%");
    }

    /// <summary>Drops the host and script finish callbacks.</summary>
    public void ClearHandle()
    {
        m_finishCallback = null;
        ClearScriptFinish();
    }

    protected override void OnUpdate()
    {
        if (Instance != this || !SceneObject.ActiveInHierarchy) return;
        if (m_isNeedClose && Time.RealTimeSinceStartup > m_closeTime)
        {
            // Disarmed before the callbacks run. They must run before Hide, which clears them, so
            // a host callback registered while they run is dropped.
            m_isNeedClose = false;
            var host = m_finishCallback;
            host?.Invoke();
            RunScriptFinish();
            Hide();
            return;
        }
        float bar = GetProgressValue();
        if (m_progressRunFrame > 0 && m_progressRunValue > bar)
        {
            // Dividing the rest of the way by the frames left gives equal steps: from 0 to 0.4 in
            // 4 frames the bar shows 0.1, 0.2, 0.3 and 0.4, and the last step lands on the target.
            SetProgressValue(bar + (m_progressRunValue - bar) / m_progressRunFrame);
            m_progressRunFrame--;
        }
        // Arms only once; arming again each frame would keep moving the closing time ahead and the
        // screen would not close.
        if (!m_isNeedClose && GetProgressValue() >= 1) ArmClose();
    }

    private void ArmClose()
    {
        m_isNeedClose = true;
        m_closeTime = (float)Time.RealTimeSinceStartup + CloseDelay;
    }

    // Each notice button runs its callback once, then the panel hides.
    private void OnNoticeButton(ref Action? callback)
    {
        var run = callback;
        // Emptied before the call, so a second click finds null and only hides the panel.
        callback = null;
        run?.Invoke();
        HideNoticePanel();
    }

    internal void OnBtnClick() => OnNoticeButton(ref m_btnCallback);
    internal void OnBtnLeftClick() => OnNoticeButton(ref m_btnCallback1);
    internal void OnBtnRightClick() => OnNoticeButton(ref m_btnCallback2);

    internal void OnRemoveBtnClick()
    {
        // The right button has no action, so it just closes the notice and keeps the downloads.
        ShowNotice2(Lang.Get(10017), Lang.Get(10018), RemoveDownloadsAndQuit, Lang.Get(10019), null);
    }

    private static void RemoveDownloadsAndQuit()
    {
        DownloadedResources.Delete();
        Platform.Quit();
    }
}
