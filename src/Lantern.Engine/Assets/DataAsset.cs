using System.Text;
using System.Text.Json;

namespace Lantern.Engine.Assets;

/// <summary>
/// A typed record stored as JSON: <c>{"type": "RecordTypeName", "data": {...}}</c>.
/// Loading it as a type whose name matches reads the record into a new object of that type
/// (public fields and properties, names case-insensitive).
/// </summary>
public sealed class DataAsset
{
    /// <summary>A data asset named <paramref name="name"/> holding a record of type <paramref name="typeName"/> as JSON.</summary>
    public DataAsset(string name, string typeName, string json)
    {
        Name = name;
        TypeName = typeName;
        Json = json;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    /// <summary>The record type's name, or its full name.</summary>
    public string TypeName { get; }

    /// <summary>The record itself, as JSON.</summary>
    public string Json { get; }

    /// <summary>Whether the record's type is <paramref name="type"/> (by name or full name).</summary>
    public bool Matches(Type type) => TypeName == type.Name || TypeName == type.FullName;

    private static readonly Dictionary<string, Type> RecordTypes = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers a record type by its simple and full name, so that a data asset naming it loads as that
    /// record even when the caller asks for any object (a bundle's main asset, for example).
    /// </summary>
    public static void RegisterRecordType(Type type)
    {
        lock (RecordTypes)
        {
            RecordTypes[type.Name] = type;
            if (type.FullName != null) RecordTypes[type.FullName] = type;
        }
    }

    /// <summary>The registered record type this asset names, or null.</summary>
    public Type? RecordType
    {
        get { lock (RecordTypes) return RecordTypes.GetValueOrDefault(TypeName); }
    }

    public T Read<T>() => (T)Read(typeof(T));

    /// <summary>The record read as <paramref name="type"/>; throws <see cref="BundleFormatException"/> when it does not fit.</summary>
    public object Read(Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(Json, type, AssetJson.Options)
                   ?? throw new BundleFormatException($"data asset '{Name}' holds null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new BundleFormatException($"data asset '{Name}' cannot be read as {type.Name}: {e.Message}", e);
        }
    }

    /// <summary>Parses the stored form; throws <see cref="BundleFormatException"/> naming <paramref name="source"/>.</summary>
    public static DataAsset Parse(string name, ReadOnlySpan<byte> payload, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(payload), AssetJson.DocumentOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("data", out var data))
                throw new BundleFormatException($"{source}: a data asset needs \"type\" (text) and \"data\"");
            return new DataAsset(name, type.GetString()!, data.GetRawText());
        }
        catch (JsonException e)
        {
            throw new BundleFormatException($"{source}: data asset is not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>The stored form of a record.</summary>
    public static byte[] Serialize(string typeName, object record) =>
        Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Dictionary<string, object> { ["type"] = typeName, ["data"] = record }, AssetJson.Options));

    public override string ToString() => $"{Name} ({TypeName})";
}
