namespace Lantern.Host.Sdk;

// Records read from the assist library's messages.

public sealed class AssistSdkCallbackMsg
{
    public int action_code;
    public int result_code;
}

public sealed class SignalStrengthMsg
{
    public int signal_strength;
}

public sealed class KeyBoardHeightMsg
{
    public int height;
}
