using Lantern.Engine;
using Lantern.Host.Update;

namespace Lantern.Host.Update;

/// <summary>The "res" folder of downloaded resources in the data folder.</summary>
public static class DownloadedResources
{
    public static string Folder => CommonPath.JoinLocal(CommonPath.DataPath, CommonPath.ResDirName);

    /// <summary>Deletes the folder with everything in it, if it exists; a failure is logged, not thrown.</summary>
    public static void Delete()
    {
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("**删除下载资源失败:" + e.Message);
        }
    }
}
