using Lantern.Engine;
using Lantern.Host.Backend;
using Lantern.Host.Diag;
using Lantern.Host.Res;
using Lantern.Host.Script;
using Lantern.Host.Sdk;
using Lantern.Host.Settings;
using Lantern.Host.UI;
using Lantern.Host.Update;

namespace Lantern.Host.Boot;

// The boot chain's steps, in their order: settings, entry, init request, SDK, versions, update, resources, scripts.
public sealed partial class GameStart
{
    private BootChain? _chain;

    private BootChain Chain => _chain ??= new BootChain(
        new SettingsStep(this), new EntryStep(this), new InitRequestStep(), new SdkStep(this), new VersionsStep(this),
        new UpdateStep(), new ResourcesStep(this), new ScriptsStep());

    // the retry notice of a failed init request
    private const int InitRetryTextId = 10001;

    private static BootResult QuitWith(int textId) => new BootResult.Quit(Lang.Get(textId), Lang.Get(10007));

    /// <summary>The launch settings; a file that cannot be read or used stops the boot with a notice that quits.</summary>
    private sealed class SettingsStep(GameStart boot) : BootStep
    {
        public override void Run(BootChain chain, bool again) => boot.StartRoutine(GameSettingLoader.LoadGameConfig(
            () => chain.Done(this, BootResult.Go),
            failure => chain.Done(this, new BootResult.Quit(failure.Message, failure.ButtonText))));
    }

    /// <summary>The operation named by <see cref="EntryName"/>; it enters the chain again at its own step.</summary>
    private sealed class EntryStep(GameStart boot) : BootStep
    {
        public override void Run(BootChain chain, bool again)
        {
            boot.EnterGame();
            chain.Done(this, new BootResult.HandedOver());
        }
    }

    /// <summary>The signed initialisation request; a failure offers it again.</summary>
    private sealed class InitRequestStep : BootStep
    {
        private string _url = "";

        public override void Run(BootChain chain, bool again)
        {
            if (!again)
            {
                chain.Stage(Lang.Get(10009), 0.4f, 300);
                LoggerHelper.Log("GameStart RequestInitPHP...");
                if (!GameSetting.UseInit)
                {
                    chain.Done(this, BootResult.Go);
                    return;
                }
                LoggerHelper.Log("Start RequestInitPHP PostInit...");
                _url = GameSetting.InitDomain;
            }
            PhpManager.Instance.PostInit(_url, () => chain.Done(this, BootResult.Go), () => chain.Done(this, new BootResult.Retry(InitRetryTextId)),
                message =>
                {
                    LoggerHelper.LogError("[异常]初始化PostInit异常：" + message);
                    chain.Done(this, new BootResult.Retry(InitRetryTextId));
                });
        }
    }

    /// <summary>The publisher SDK; a failed start offers it again.</summary>
    private sealed class SdkStep(GameStart boot) : BootStep
    {
        public override void Run(BootChain chain, bool again)
        {
            if (!again)
            {
                LoggerHelper.Log("GameStart InitKavroSDK...");
                GameSetting.HideLogoImg = GameSetting.InitFlag("HideLogoImg");
                if (!GameSetting.HideLogoImg) boot.StartRoutine(boot.ReloadLogoImage());
                var callback = ComponentOn<KavroSdkCallback>(boot.CallbackObject("KavroSdkCallback"));
                SDKManager.Instance.InitCallback(callback);
                if (!GameSetting.UseSDK)
                {
                    chain.Done(this, BootResult.Go);
                    return;
                }
            }
            SDKManager.Instance.InitSDK(
                () => chain.Done(this, BootResult.Go),
                (code, message) =>
                {
                    LoggerHelper.LogError("SDK初始化失败：" + message);
                    chain.Done(this, new BootResult.Retry(10010));
                },
                (isUpdate, isForce) =>
                {
                    LoggerHelper.Log("forceUpdateHandle isUpdate:" + isUpdate + ", isForce:" + isForce);
                    if (isUpdate && isForce) DownloadedResources.Delete();
                });
        }
    }

    /// <summary>The versions: on to the update when the CDN has one to offer, else the packaged version and the resources.</summary>
    private sealed class VersionsStep(GameStart boot) : BootStep
    {
        public override void Run(BootChain chain, bool again)
        {
            LoggerHelper.Log("GameStart StartCheckVersion...");
            void Local() => boot.StartRoutine(boot.ReadLocalVersion(() => chain.Done(this, new BootResult.Skip(typeof(ResourcesStep)))));
            if (GameSetting.InitFlag("NotUpdateRes"))
            {
                GameSetting.IsFullPackage = true;
                Local();
            }
            else if (GameSetting.UpdateRes)
            {
                ReportEvent("CheckResourceUpdate");
                chain.Stage(Lang.Get(10011), 0.7f, 120);
                boot.StartRoutine(GameVersionManager.LoadConfig(ok =>
                {
                    // a VERSION answer refused as malformed ends like a failed update
                    if (ok) GameVersionManager.LoadServerConfig(() => chain.Done(this, BootResult.Go), _ => chain.Done(this, QuitWith(10012)));
                    else chain.Done(this, QuitWith(10012));
                }));
            }
            else Local();
        }
    }

    /// <summary>The resource update, its progress on the loading screen.</summary>
    private sealed class UpdateStep : BootStep
    {
        public override void Run(BootChain chain, bool again)
        {
            LoggerHelper.Log("GameStart StartUpdateRes...");
            chain.Stage(Lang.Get(10013), 0.99f, 360);
            // the CDN's version is shown once the update may use it (a signed package checks it first)
            UpdateManager.Instance.StartUpdateRes(
                (fraction, text) =>
                {
                    MainProcess.SetTips(false);
                    chain.Stage(Lang.Get(10014).Replace("{0}", text), Math.Min(fraction, 0.999f), 0);
                },
                () =>
                {
                    ShowVersions();
                    MainProcess.SetProgress(1, 1);
                    chain.Done(this, BootResult.Go);
                },
                () => chain.Done(this, UpdateFailure()),
                ShowVersions);
        }

        /// <summary>A failed update's quit notice: what stopped the data folder being written when that was it, else the general text.</summary>
        private static BootResult UpdateFailure()
        {
            var storage = UpdateManager.Instance.StorageFailureText();
            return storage != null ? new BootResult.Quit(storage, Lang.Get(10007)) : QuitWith(10012);
        }
    }

    /// <summary>Platform services, then the resource manager.</summary>
    private sealed class ResourcesStep(GameStart boot) : BootStep
    {
        public override void Run(BootChain chain, bool again)
        {
            MainProcess.Show();
            MainProcess.SetText(Lang.Get(10015));
            MainProcess.SetTips(true);
            ReportEvent("LoadingResource 0%");
            MainProcess.SetProgress(0.4f, 200);
            ReportEvent("LoadingResource 40%");
            boot.StartPlatformServices();
            VoiceChatMgr.Instance.Init();
            PhpManager.Instance.Init();
            var resources = boot.SceneObject.Add<ResourcesMgr>();
            resources.printLog = GameSetting.InitFlag("PrintResLog");
            resources.Initialize(() => chain.Done(this, BootResult.Go));
        }
    }

    /// <summary>The scripts, after remembering what a restart puts back.</summary>
    private sealed class ScriptsStep : BootStep
    {
        public override void Run(BootChain chain, bool again)
        {
            if (!ScriptScene.Captured) ScriptScene.Capture();
            LuaMgr.StartLua();
            EmojiText.InitEmojiIndex();
        }
    }
}
