namespace Lantern.Host.Settings;

/// <summary>
/// Why the launch settings could not be loaded, as the one-button notice shows it: text 10006 followed by the
/// detail, and text 10007 on the button, which quits.
/// </summary>
public sealed class GameSettingFailure
{
    public const int MessageTextId = 10006;
    public const int ButtonTextId = 10007;

    public GameSettingFailure(string detail) => Detail = detail;

    /// <summary>The error text: the read error, or which key is missing or malformed.</summary>
    public string Detail { get; }

    public string Message => Lang.Get(MessageTextId) + Detail;
    public string ButtonText => Lang.Get(ButtonTextId);

    public override string ToString() => Detail;
}
