namespace Lantern.Host.Update;

/// <summary>Where a resource-list entry's downloaded copy lives in the data folder.</summary>
public static class ResItemFiles
{
    extension(ResItem item)
    {
        /// <summary>Folder of the downloaded copy: the data folder, "res" and the relative path.</summary>
        public string fullDir => CommonPath.JoinLocal(CommonPath.DataPath, CommonPath.ResDirName, item.relativePath);

        /// <summary>Where the downloaded copy lives.</summary>
        public string fullName => CommonPath.JoinLocal(item.fullDir, item.fileName);
    }
}
