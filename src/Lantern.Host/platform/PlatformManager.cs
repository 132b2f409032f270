using Lantern.Engine;
using Lantern.Host.Lifetime;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>The scripts' door to the assist library: signal strength and Android permissions.</summary>
public sealed class PlatformManager : Behaviour
{
    /// <summary>Name of the manager's scene object.</summary>
    public const string ObjectName = "PlatformManager";

    private KavroAssistSdkCallback? m_sdkCallbackHandle;

    /// <summary>Script function taking the signal strength.</summary>
    public Action<int>? luaOnSignalStrengthHandle;

    /// <summary>The last reported signal strength.</summary>
    public int currentSignal = 21;

    /// <summary>The manager on its scene object, made on first use.</summary>
    public static PlatformManager Instance => HostServices.Get<PlatformManager>(ObjectName);

    protected override void OnCreate()
    {
        HostServices.Register(this);
    }

    protected override void OnDestroy()
    {
        if (m_sdkCallbackHandle != null) m_sdkCallbackHandle.GetSignalStrengthEvent -= OnSignalStrengthCallback;
        luaOnSignalStrengthHandle = null;
        HostServices.Unregister(this);
    }

    /// <summary>Subscribes to the signal reports of the assist callback component and starts them.</summary>
    public void Init(KavroAssistSdkCallback sdkCallback)
    {
        PlatformConsole.Log("PlatformManager Init...");
        // Detaching first keeps one subscription when Init runs again; otherwise the same
        // component would deliver each report twice.
        if (m_sdkCallbackHandle != null) m_sdkCallbackHandle.GetSignalStrengthEvent -= OnSignalStrengthCallback;
        m_sdkCallbackHandle = sdkCallback;
        sdkCallback.GetSignalStrengthEvent += OnSignalStrengthCallback;
        // Comes after the subscription, so a report raised during this call already has its
        // listener.
        KavroAssistSdkAgent.GetInstance().setNetworkStrenListener();
    }

    /// <summary>Takes a new signal strength and hands it to the script function.</summary>
    public void OnSignalStrengthCallback(int signal)
    {
        PlatformConsole.Log("OnSignalStrengthCallback: " + signal);
        // Stored before the script function runs, so a script reading currentSignal there sees the
        // new value.
        currentSignal = signal;
        Callbacks.Invoke(luaOnSignalStrengthHandle, signal);
    }

    /// <summary>The assist library's callback object.</summary>
    public KavroAssistSdkCallback? GetSdkCallbackHandle()
    {
        PlatformConsole.Log("PlatformManager GetSdkCallbackHandle...");
        return m_sdkCallbackHandle;
    }

    /// <summary>Whether the Android permission is missing.</summary>
    public bool IsLackPermission(string permission) => KavroAssistSdkAgent.GetInstance().isLackPermission(permission);

    /// <summary>Asks the player for the Android permission.</summary>
    public void RequestPermission(string permission) => KavroAssistSdkAgent.GetInstance().requestPermission(permission);
}
