namespace Lantern.Formats;

/// <summary>One resource-list entry: a downloadable file with its checksum, size, version code and local state.</summary>
public sealed class ResItem
{
    public string fileName = "";
    public string relativePath = "";
    public string md5 = "";
    public long size;
    public int updateState;
    public int versionCode;
    public int exState;

    internal string m_fullName = "";
    internal string m_fullDir = "";
    internal string m_path = "";

    /// <summary>The entry's key in every list: relative path and file name joined.</summary>
    public string path
    {
        get
        {
            if (m_path.Length == 0)
                m_path = relativePath.Length == 0 ? fileName : CommonUtils.JoinPath(new[] { relativePath, fileName });
            return m_path;
        }
    }

    /// <summary>Folder of the downloaded copy: the data folder, "res" and the relative path.</summary>
    public string fullDir
    {
        get
        {
            if (m_fullDir.Length == 0)
                m_fullDir = ClientFolders.JoinLocal(ClientFolders.DataPath, ClientFolders.ResDirName, relativePath);
            return m_fullDir;
        }
    }

    /// <summary>Where the downloaded copy lives.</summary>
    public string fullName
    {
        get
        {
            if (m_fullName.Length == 0) m_fullName = ClientFolders.JoinLocal(fullDir, fileName);
            return m_fullName;
        }
    }

    public ResItem Clone() => new()
    {
        fileName = fileName, relativePath = relativePath, md5 = md5, size = size,
        updateState = updateState, versionCode = versionCode, exState = exState,
    };

    public void CopyValue(ResItem other)
    {
        fileName = other.fileName;
        relativePath = other.relativePath;
        md5 = other.md5;
        size = other.size;
        updateState = other.updateState;
        versionCode = other.versionCode;
        exState = other.exState;
    }

    /// <summary>True when the bytes have this entry's size and MD5 (compared without regard to case).</summary>
    public bool MatchesContent(byte[] bytes) =>
        bytes.LongLength == size && string.Equals(CommonUtils.md5bytes(bytes), md5, StringComparison.OrdinalIgnoreCase);

    public override string ToString() =>
        string.Format("path:{0} exState:{1} updateState:{2}  versionCode:{3}", path, exState, updateState, versionCode);
}
