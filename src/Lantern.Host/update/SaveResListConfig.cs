namespace Lantern.Host.Update;

/// <summary>What the save worker writes: the folder and its own snapshot of the list.</summary>
public sealed class SaveResListConfig
{
    public string filePath = "";
    public List<ResItem> resList = new();
}
