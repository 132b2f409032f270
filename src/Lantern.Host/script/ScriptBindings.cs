using Lantern.Host.Backend;
using Lantern.Host.Diag;
using Lantern.Host.Net;
using Lantern.Host.Res;
using Lantern.Host.Sdk;
using Lantern.Host.Settings;
using Lantern.Host.UI;
using Lantern.Host.Update;
using Lantern.Lua.Binding;

namespace Lantern.Host.Script;

/// <summary>
/// The host classes scripts see as globals of their own names. Add a class here when it lands;
/// nested types (enumerations included) come with their class. Folders above this one add theirs with
/// <see cref="Contribute"/> as the assembly loads; they come first.
/// </summary>
public static class ScriptBindings
{
    public static readonly Type[] HostClasses =
    {
        // diagnostics
        typeof(LoggerHelper), typeof(ProfilerTools), typeof(OverdrawReader),
        // networking
        typeof(WebRequestLoader), typeof(WebRequestManager), typeof(PhpManager), typeof(JsonAgent), typeof(AddressMgr), typeof(TlsSocket),
        // platform services
        typeof(SDKManager), typeof(PlatformManager),
        typeof(VoiceChatMgr), typeof(VoiceChatEngine), typeof(VoiceChatResult), typeof(ImagePickerManager),
        // versions and resources
        typeof(IOUtils), typeof(GameVersion), typeof(GameVersionManager), typeof(ExUpdateManager), typeof(ResourcesMgr),
        // script host
        typeof(ToLuaUtil), typeof(LuaMgr),
        // UI
        typeof(UIImageScaleAdapt),
        typeof(EventTriggerListener), typeof(ObjectEventListener), typeof(MyButton), typeof(CloseButton), typeof(RepeatButton), typeof(BtnEvent),
        typeof(EmojiText), typeof(EmojiTextEx), typeof(EmojiAnimation),
        typeof(UIContentImmediate), typeof(UIPanel), typeof(FontScript), typeof(CustomerSortingOrder), typeof(CustomerMaterials), typeof(UIEffectMask), typeof(UIEffectRoot), typeof(UICircle), typeof(UIPlaySound), typeof(UISpriteAnimation),
        typeof(MyScrollRect), typeof(ScrollRectPages), typeof(LoopGridLayoutGroup),
        typeof(Lantern.Host.Scene.Brush), typeof(Lantern.Host.Scene.Erasure),
        typeof(Lantern.Host.Scene.CameraFollow), typeof(Lantern.Host.Scene.HUDFollow), typeof(Lantern.Host.Scene.CameraFilter), typeof(Lantern.Host.Scene.CameraShake),
        typeof(Lantern.Host.Scene.PlayerCast), typeof(Lantern.Host.Scene.AnimationHelper), typeof(Lantern.Host.Scene.AnimationHelperInfo), typeof(Lantern.Host.Scene.AnimationHelperMove),
        typeof(Lantern.Host.Scene.PlayerController), typeof(Lantern.Host.Scene.MoveController), typeof(Lantern.Host.Scene.OtherPlayerController),
        typeof(Lantern.Host.Scene.TriggerController), typeof(Lantern.Host.Scene.DepthController),
        // effects
        typeof(Lantern.Host.Fx.EffectRoot), typeof(Lantern.Host.Fx.UVChainLightning),
    };

    private static readonly List<Type> _contributed = new();

    static bool _added;

    /// <summary>Adds classes from a folder this one does not know, ahead of <see cref="HostClasses"/>.</summary>
    public static void Contribute(params Type[] classes)
    {
        if (_added) throw new InvalidOperationException("ScriptBindings.Contribute: the classes were bound already");
        _contributed.AddRange(classes);
    }

    /// <summary>Puts every host class into the binding list (once).</summary>
    public static void AddAll()
    {
        if (_added) return;
        _added = true;
        foreach (var t in _contributed) LuaBindings.AddGlobal(t);
        foreach (var t in HostClasses) LuaBindings.AddGlobal(t);
        // a Lua function passed where the host takes a script function handle
        LuaBindings.AddFunctionConverter(typeof(ScriptFunc), fn => new ScriptFunc(o => fn.Call(o), fn.Call, fn.Dispose));
    }
}
