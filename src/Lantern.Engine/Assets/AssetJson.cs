using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Lantern.Engine.Assets;

/// <summary>JSON settings shared by the asset formats: public fields included, names case-insensitive, comments allowed.</summary>
public static class AssetJson
{
    /// <summary>The formats read at start-up come from generated metadata; any other type is read by reflection.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(AssetJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>JSON document settings of the asset formats: comments skipped, trailing commas allowed.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BundleManifest.Stored))]
[JsonSerializable(typeof(SpriteDefinition))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
