namespace Lantern.Engine.Assets;

/// <summary>A prefab or scene file that cannot be read or built; the message names the prefab, the object path and the field.</summary>
public sealed class PrefabException : Exception
{
    public PrefabException(string prefab, string objectPath, string? field, string problem, Exception? inner = null)
        : base(Format(prefab, objectPath, field, problem), inner)
    {
        Prefab = prefab;
        ObjectPath = objectPath;
        Field = field;
    }

    public string Prefab { get; }
    public string ObjectPath { get; }
    public string? Field { get; }

    private static string Format(string prefab, string path, string? field, string problem) =>
        field == null ? $"prefab '{prefab}', object '{path}': {problem}" : $"prefab '{prefab}', object '{path}', field '{field}': {problem}";
}
