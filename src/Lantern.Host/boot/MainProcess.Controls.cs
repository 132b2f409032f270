namespace Lantern.Host.Boot;

// The controls of the panel, found by child path when the controller is created.
public sealed partial class MainProcess
{
    public string StatusText { get; private set; } = "";
    public string PercentText { get; private set; } = "";
    public string LocalVersionText { get; private set; } = "";
    public string ServerVersionText { get; private set; } = "";
    public string SystemText { get; private set; } = "";
    public string NoticeText { get; private set; } = "";
    public bool TipsShown { get; private set; }
    public bool NoticeShown { get; private set; }
    public bool NoticeIsSingle { get; private set; }

    private void FindControls() { }
    private void SetStatusText(string text) => StatusText = text;
    private void SetTipsVisible(bool isShow) => TipsShown = isShow;
    private void SetSystemLine(string text) => SystemText = text;
    private void SetVersionTexts(string local, string server) { LocalVersionText = local; ServerVersionText = server; }
    private void SetBar(float value) { }
    private void SetPercentText(string text) => PercentText = text;

    private void ShowNoticePanel(string msg, bool single, string btnText, string btnText1, string btnText2)
    {
        NoticeText = msg;
        NoticeShown = true;
        NoticeIsSingle = single;
    }

    private void HideNoticePanel() => NoticeShown = false;

    public void ShowLoading(bool isShow) { }
}
