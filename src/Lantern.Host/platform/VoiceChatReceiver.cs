using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>Receives the voice-chat library's native messages and keeps them for the context's poll.</summary>
public sealed class VoiceChatReceiver : Behaviour
{
    public void OnVoiceMessage(string text) => VoiceChatEngine.GetEngine().Receive(text);
}
