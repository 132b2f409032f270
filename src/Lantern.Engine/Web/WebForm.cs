using System.Globalization;

namespace Lantern.Engine;

/// <summary>An ordered list of named fields, sent as an "application/x-www-form-urlencoded" body.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    /// <summary>The form's fields in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    /// <summary>Adds a text field.</summary>
    public void AddField(string name, string value) => _fields.Add(new(name, value ?? ""));

    /// <summary>Adds a whole-number field.</summary>
    public void AddField(string name, int value) => _fields.Add(new(name, value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The body as it goes on the wire.</summary>
    public string Encode() => new FormUrlEncodedContent(_fields).ReadAsStringAsync().GetAwaiter().GetResult();

    internal HttpContent ToContent() => new FormUrlEncodedContent(_fields);
}
