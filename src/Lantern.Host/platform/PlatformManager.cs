using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>The scripts' door to the assist library: signal strength and Android permissions.</summary>
public sealed class PlatformManager : Behaviour
{
    public const string ObjectName = "PlatformManager";

    private static PlatformManager? _instance;

    private KavroAssistSdkCallback? m_sdkCallbackHandle;

    /// <summary>Script function taking the signal strength.</summary>
    public Action<int>? luaOnSignalStrengthHandle;

    /// <summary>The last reported signal strength.</summary>
    public int currentSignal = 21;

    public static PlatformManager Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var holder = new SceneObject(ObjectName);
            SceneObject.KeepAcrossLoads(holder);
            _instance = holder.Add<PlatformManager>();
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        if (_instance == null || _instance.IsDestroyed) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (m_sdkCallbackHandle != null) m_sdkCallbackHandle.GetSignalStrengthEvent -= OnSignalStrengthCallback;
        luaOnSignalStrengthHandle = null;
        if (_instance == this) _instance = null;
    }

    /// <summary>Subscribes to the signal reports of the assist callback component and starts them.</summary>
    public void Init(KavroAssistSdkCallback sdkCallback)
    {
        PlatformConsole.Log("PlatformManager Init...");
        if (m_sdkCallbackHandle != null) m_sdkCallbackHandle.GetSignalStrengthEvent -= OnSignalStrengthCallback;
        m_sdkCallbackHandle = sdkCallback;
        sdkCallback.GetSignalStrengthEvent += OnSignalStrengthCallback;
        KavroAssistSdkAgent.GetInstance().setNetworkStrenListener();
    }

    public void OnSignalStrengthCallback(int signal)
    {
        PlatformConsole.Log("OnSignalStrengthCallback: " + signal);
        currentSignal = signal;
        Callbacks.Invoke(luaOnSignalStrengthHandle, signal);
    }

    public KavroAssistSdkCallback? GetSdkCallbackHandle()
    {
        PlatformConsole.Log("PlatformManager GetSdkCallbackHandle...");
        return m_sdkCallbackHandle;
    }

    public bool IsLackPermission(string permission) => KavroAssistSdkAgent.GetInstance().isLackPermission(permission);

    public void RequestPermission(string permission) => KavroAssistSdkAgent.GetInstance().requestPermission(permission);
}
