namespace Lantern.Host.Boot;

// The bar's state as the scripts found it, so that a script restart can put it back.
public sealed partial class MainProcess
{
    internal readonly record struct ProgressState(float Bar, float Target, int FramesLeft);

    internal ProgressState SaveProgress() => new(GetProgressValue(), m_progressRunValue, m_progressRunFrame);

    /// <summary>Puts the bar back, drops the finish callbacks of the old scripts and any armed close.</summary>
    internal void RestoreProgress(ProgressState state)
    {
        ClearHandle();
        m_isNeedClose = false;
        SetProgressValue(state.Bar);
        m_progressRunValue = state.Target;
        m_progressRunFrame = state.FramesLeft;
    }
}
