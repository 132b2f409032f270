namespace Lantern.Host.Sdk;

/// <summary>Registers the desktop stand-ins of the publisher SDK and the assist library as Java classes.</summary>
public static class SdkStandIns
{
    public static KavroSdkBridgeStandIn? Publisher { get; private set; }
    public static KavroAssistStandIn? Assist { get; private set; }

    /// <summary>
    /// Registers fresh stand-ins with the settings of <see cref="StandInSettings.Load"/>, and the stand-in's
    /// screens when no other dialogs were given and a font is at hand.
    /// </summary>
    public static void Install()
    {
        if (KavroSdkDialogs.Current == null && Lantern.Engine.UI.Font.Default != null) KavroSdkDialogs.Current = new KavroSdkScreens();
        Install(StandInSettings.Load());
    }

    public static void Install(StandInSettings settings)
    {
        Publisher = new KavroSdkBridgeStandIn(settings);
        Assist = new KavroAssistStandIn(settings);
        JavaClasses.Register(Publisher.CreateClass());
        foreach (var cls in Assist.CreateClasses()) JavaClasses.Register(cls);
        JavaClasses.Register(JavaReflectArray.Create());
        JavaClasses.Register(new VoiceChatStandIn(VoiceChatStandInSettings.Load()).CreateClass());
        JavaClasses.Register(new ImagePickerStandIn().CreateClass());
        var publisher = Publisher;
        SdkStandInDriver.BackKeyPressed = publisher.BackKey;
    }
}
