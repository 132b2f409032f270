namespace Lantern.Host.Boot;

// The scripts' finish function: one slot, replaced by a new registration.
public sealed partial class MainProcess
{
    private void ClearScriptFinish() { }
    private void RunScriptFinish() { }
}
