using Lantern.Engine;
using Lantern.Host.Settings;

namespace Lantern.Host.Boot;

/// <summary>How a boot step ended.</summary>
internal abstract record BootResult
{
    /// <summary>On to the next step.</summary>
    public sealed record Next : BootResult;

    /// <summary>On to a later step.</summary>
    public sealed record Skip(Type To) : BootResult;

    /// <summary>The step handed over to code that enters the chain again later (the opening movie, the review path).</summary>
    public sealed record HandedOver : BootResult;

    /// <summary>The boot stops at a notice whose button quits.</summary>
    public sealed record Quit(string Text, string Button) : BootResult;

    /// <summary>A notice offers the step again, or quitting.</summary>
    public sealed record Retry(int TextId) : BootResult;

    public static readonly BootResult Go = new Next();
}

/// <summary>One step of the boot; it ends by handing its result to <see cref="BootChain.Done"/>.</summary>
internal abstract class BootStep
{
    /// <param name="again">True when the player asked for the step again after its retry notice.</param>
    public abstract void Run(BootChain chain, bool again);
}

/// <summary>
/// Runs the boot's steps in order, each from the result of the one before, and shows the loading screen's stages
/// and the notices the results ask for. The script-visible boot operations enter it at their step.
/// </summary>
internal sealed class BootChain
{
    /// <summary>The retry notice's buttons: try again, quit.</summary>
    public const int RetryButtonTextId = 10002, QuitButtonTextId = 10003;

    private readonly BootStep[] _steps;

    public BootChain(params BootStep[] steps) => _steps = steps;

    public void RunFrom<T>() where T : BootStep => Run(IndexOf(typeof(T)), again: false);

    public void Done(BootStep step, BootResult result)
    {
        int at = Array.IndexOf(_steps, step);
        switch (result)
        {
            case BootResult.Next when at + 1 < _steps.Length:
                Run(at + 1, again: false);
                break;
            case BootResult.Skip skip:
                Run(IndexOf(skip.To), again: false);
                break;
            case BootResult.Quit quit:
                MainProcess.ShowNotice(quit.Text, quit.Button, Platform.Quit);
                break;
            case BootResult.Retry retry:
                ShowRetry(retry.TextId, () => Run(at, again: true));
                break;
        }
    }

    /// <summary>The loading screen's text and where its bar heads, over that many frames.</summary>
    public void Stage(string text, float progress, int frames)
    {
        MainProcess.SetText(text);
        MainProcess.SetProgress(progress, frames);
    }

    /// <summary>The two-button notice: the text, then try again or quit.</summary>
    public static void ShowRetry(int textId, Action again) =>
        MainProcess.ShowNotice2(Lang.Get(textId), Lang.Get(RetryButtonTextId), again, Lang.Get(QuitButtonTextId), Platform.Quit);

    private void Run(int at, bool again) => _steps[at].Run(this, again);

    private int IndexOf(Type step)
    {
        for (int i = 0; i < _steps.Length; i++)
            if (_steps[i].GetType() == step) return i;
        throw new ArgumentException("the boot chain has no step " + step.Name);
    }
}
