using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>
/// The record serializer of the SDK bridges: public fields become members named as the field, in declared
/// order; reading matches members by name, and an absent member leaves 0 or the empty text.
/// </summary>
public static class SdkJson
{
    // the bridges' own records come from generated metadata (no reflection at start-up); other types by reflection
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        // the native side reads UTF-8; names of roles and goods stay readable
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SdkJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in <paramref name="json"/>, or null when the text is not a JSON object of that shape.</summary>
    public static T? FromJson<T>(string? json) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var record = JsonSerializer.Deserialize<T>(json, Options);
            if (record == null) return null;
            foreach (var f in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (f.FieldType == typeof(string) && f.GetValue(record) == null) f.SetValue(record, "");
            return record;
        }
        catch (JsonException e)
        {
            PlatformConsole.Warning($"sdk message is not a {typeof(T).Name} record: {e.Message}");
            return null;
        }
    }

    /// <summary>A node's value as text: strings unquoted, anything else as its JSON text; null for no node.</summary>
    public static string? Text(JsonNode? node)
    {
        if (node == null) return null;
        if (node is JsonValue v && v.TryGetValue<string>(out var s)) return s;
        return node.ToJsonString();
    }

    /// <summary>Parses JSON text, or null when it is not JSON.</summary>
    public static JsonNode? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try { return JsonNode.Parse(json); }
        catch (JsonException) { return null; }
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(AppInfo))]
[JsonSerializable(typeof(OrderInfo))]
[JsonSerializable(typeof(GameRoleInfo))]
[JsonSerializable(typeof(CallbackMsgVo))]
[JsonSerializable(typeof(ErrorMsgVo))]
[JsonSerializable(typeof(LoginUserInfoVo))]
[JsonSerializable(typeof(ExitMsgVo))]
[JsonSerializable(typeof(PushToken))]
[JsonSerializable(typeof(CompatCallbackVo))]
[JsonSerializable(typeof(VertifyVo))]
[JsonSerializable(typeof(AssistSdkCallbackMsg))]
[JsonSerializable(typeof(SignalStrengthMsg))]
[JsonSerializable(typeof(KeyBoardHeightMsg))]
internal sealed partial class SdkJsonContext : JsonSerializerContext;
