namespace Lantern.Engine.Assets;

/// <summary>What a decoder gets: the asset's name, kind and bytes, and a way to load its neighbours.</summary>
public sealed class AssetDecodeContext
{
    private readonly Func<string, Type, object?> _loadSibling;

    /// <summary>What a decoder is given for one asset.</summary>
    public AssetDecodeContext(string name, AssetKind kind, ReadOnlyMemory<byte> payload, Type requestedType,
        string source, AssetBundle? bundle, Func<string, Type, object?> loadSibling)
    {
        Name = name;
        Kind = kind;
        Payload = payload;
        RequestedType = requestedType;
        Source = source;
        Bundle = bundle;
        _loadSibling = loadSibling;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; }
    /// <summary>The asset's kind.</summary>
    public AssetKind Kind { get; }
    /// <summary>The asset's stored bytes.</summary>
    public ReadOnlyMemory<byte> Payload { get; }
    /// <summary>The type the caller asked for.</summary>
    public Type RequestedType { get; }

    /// <summary>Where the asset came from, for error messages (bundle/asset or a file path).</summary>
    public string Source { get; }

    /// <summary>The bundle it came from; null for built-in resources.</summary>
    public AssetBundle? Bundle { get; }

    /// <summary>Loads another asset from the same place (the same bundle, or the built-in resources).</summary>
    public object? LoadSibling(string name, Type type) => _loadSibling(name, type);
}

/// <summary>Turns the payload of one asset kind into its runtime object.</summary>
public delegate object AssetDecoder(AssetDecodeContext context);

/// <summary>Checks a payload when its bundle opens; throws <see cref="BundleFormatException"/> to refuse the bundle.</summary>
public delegate void AssetCheck(ReadOnlySpan<byte> payload, string source);

/// <summary>
/// Registry of decoders by asset kind. Each kind has a runtime type; a load that asks for a type
/// gets the entries whose runtime type fits it. Data assets also read as the record type they name
/// (see <see cref="DataAsset"/>).
/// </summary>
public static class AssetDecoders
{
    private sealed record Registration(Type RuntimeType, AssetDecoder Decode, AssetCheck? Check);

    private sealed record View(Type ViewType, Func<object, object> Convert);

    private static readonly Dictionary<AssetKind, Registration> Decoders = new();
    private static readonly Dictionary<AssetKind, List<View>> Views = new();
    private static readonly object Gate = new();

    static AssetDecoders() => BuiltinDecoders.RegisterAll();

    /// <summary>Makes <paramref name="decoder"/> the decoder of <paramref name="kind"/>, which makes objects of <paramref name="runtimeType"/> (replacing any before).</summary>
    /// <param name="check">Run on every asset of the kind when its bundle opens (for payloads a bundle must not be opened with).</param>
    public static void Register(AssetKind kind, Type runtimeType, AssetDecoder decoder, AssetCheck? check = null)
    {
        lock (Gate) Decoders[kind] = new Registration(runtimeType, decoder, check);
    }

    /// <summary>Runs the open-time check of the asset's kind, if it has one.</summary>
    public static void Check(AssetKind kind, ReadOnlySpan<byte> payload, string source)
    {
        AssetCheck? check;
        lock (Gate) check = Decoders.TryGetValue(kind, out var r) ? r.Check : null;
        check?.Invoke(payload, source);
    }

    /// <summary>
    /// Lets assets of a kind also be loaded as <paramref name="viewType"/>: the decoded object is handed to
    /// <paramref name="convert"/> (for example a stored sprite becomes the UI toolkit's sprite).
    /// </summary>
    public static void RegisterView(AssetKind kind, Type viewType, Func<object, object> convert)
    {
        lock (Gate)
        {
            if (!Views.TryGetValue(kind, out var list)) Views[kind] = list = new List<View>();
            list.RemoveAll(v => v.ViewType == viewType);
            list.Add(new View(viewType, convert));
        }
    }

    /// <summary>True for a type that some asset kind is delivered as (so prefab fields of it take asset references).</summary>
    public static bool IsAssetType(Type t)
    {
        if (t == typeof(object)) return false;
        lock (Gate)
            return Decoders.Values.Any(r => t.IsAssignableFrom(r.RuntimeType))
                   || Views.Values.Any(l => l.Any(v => t.IsAssignableFrom(v.ViewType)));
    }

    private static View? ViewFor(AssetKind kind, Type requested)
    {
        lock (Gate)
        {
            if (Decoders.TryGetValue(kind, out var r) && requested.IsAssignableFrom(r.RuntimeType)) return null;
            return Views.TryGetValue(kind, out var list) ? list.FirstOrDefault(v => requested.IsAssignableFrom(v.ViewType)) : null;
        }
    }

    /// <summary>The type a decoder of that kind makes, or null when none is registered.</summary>
    public static Type? RuntimeTypeOf(AssetKind kind)
    {
        lock (Gate) return Decoders.TryGetValue(kind, out var r) ? r.RuntimeType : null;
    }

    /// <summary>True when an asset of this kind can be delivered as <paramref name="requested"/>.</summary>
    public static bool Fits(AssetKind kind, Type requested)
    {
        Type? runtime = RuntimeTypeOf(kind);
        return runtime != null && (requested.IsAssignableFrom(runtime) || ViewFor(kind, requested) != null);
    }

    /// <summary>Decodes an asset with its kind's decoder; throws <see cref="BundleFormatException"/> when there is none.</summary>
    public static object Decode(AssetDecodeContext ctx)
    {
        Registration? reg;
        lock (Gate) Decoders.TryGetValue(ctx.Kind, out reg);
        if (reg == null) throw new BundleFormatException($"{ctx.Source}: no decoder for {ctx.Kind} assets");
        return AsView(ctx.Kind, ctx.RequestedType, reg.Decode(ctx), ctx.Source);
    }

    /// <summary>A decoded asset as <paramref name="requested"/> (itself when it already is one).</summary>
    public static object AsView(AssetKind kind, Type requested, object decoded, string source)
    {
        var view = ViewFor(kind, requested);
        if (view == null) return decoded;
        try { return view.Convert(decoded); }
        catch (Exception e) when (e is not BundleFormatException)
        {
            throw new BundleFormatException($"{source}: cannot be read as {view.ViewType.Name} ({e.Message})", e);
        }
    }
}
