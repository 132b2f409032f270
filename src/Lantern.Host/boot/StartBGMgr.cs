using Lantern.Engine;

namespace Lantern.Host.Boot;

/// <summary>Shows or hides the start-screen panel.</summary>
public sealed class StartBGMgr : Behaviour
{
    /// <summary>The start-screen panel, while one exists.</summary>
    public static StartBGMgr? Instance;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer panel may already have registered, and the old one's destruction must not clear
        // it.
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows or hides the start-screen panel.</summary>
    public static void ShowPanel(bool isShow) => Instance?.SceneObject.SetActive(isShow);
}
