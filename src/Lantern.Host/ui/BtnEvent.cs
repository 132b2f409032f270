using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Test handlers for buttons: each logs the click to the console.</summary>
public sealed class BtnEvent : Behaviour
{
    [NotSerialized] private int _clickCount;
    // the button the logs are about (the console keeps no context object)
    [NotSerialized] private Button? _button;

    internal int ClickCount => _clickCount;
    internal Button? Button => _button;

    protected override void OnStart() => _button = SceneObject.Get<Button>();

    /// <summary>Logs a click of <paramref name="obj"/> to the console.</summary>
    public void OnBtnClick(SceneObject? obj) => PlatformConsole.Log("点击了按钮" + obj?.Name);

    /// <summary>Logs a second kind of click to the console.</summary>
    public void OnBtnClick2()
    {
        PlatformConsole.Log("点击了按钮2");
        _clickCount++;
    }

    /// <summary>Logs a third kind of click to the console.</summary>
    public void OnBtnClick3() => PlatformConsole.Log("点击了按钮2");
}
