namespace Lantern.Pack.Export;

/// <summary>
/// One export per platform at a time builds in a checkout: the publish and the native build share their
/// folders. Held while open; the system drops it when the process ends.
/// </summary>
public sealed class PlatformLock : IDisposable
{
    private readonly FileStream _file;

    private PlatformLock(FileStream file) => _file = file;

    public static PlatformLock Take(string exportRun, string rid, Action<string> say, TimeSpan? patience = null)
    {
        Directory.CreateDirectory(exportRun);
        string path = Path.Combine(exportRun, rid + ".lock");
        var until = DateTime.UtcNow + (patience ?? TimeSpan.FromMinutes(30));
        bool told = false;
        while (true)
        {
            try
            {
                return new PlatformLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                if (!told) say($"  waiting for another export for {rid} in this checkout to finish ({path})");
                told = true;
                Thread.Sleep(1000);
            }
            catch (IOException e)
            {
                throw new PackException($"another export for {rid} still holds {path}: {e.Message}", e);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}
