namespace Lantern.Engine.Assets;

/// <summary>
/// An open bundle: a named set of assets read from a file or from memory.
/// Objects loaded from it are cached, so two loads of one asset give the same object.
/// </summary>
public sealed class AssetBundle
{
    private static readonly object RegistryGate = new();
    private static readonly Dictionary<string, AssetBundle> Open = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<WeakReference<object>> Tracked = new();

    private readonly byte[] _data;
    private readonly BundleFormat.Layout _layout;
    // by entry, face of a font collection (0 for every other asset) and type asked for
    private readonly Dictionary<(int Entry, int Face, Type Type), object> _loaded = new();
    private readonly List<string> _names;
    // entry indices per name (without regard to case), in index order; built once when the bundle opens
    private readonly Dictionary<string, int[]> _byName;

    private AssetBundle(byte[] data, BundleFormat.Layout layout, string source)
    {
        _data = data;
        _layout = layout;
        Source = source;
        _names = new List<string>();
        var byName = new Dictionary<string, List<int>>(StringComparer.OrdinalIgnoreCase);
        var entries = layout.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!byName.TryGetValue(entries[i].Name, out var list))
            {
                byName[entries[i].Name] = list = new List<int>(1);
                _names.Add(entries[i].Name);
            }
            list.Add(i);
        }
        _byName = new Dictionary<string, int[]>(byName.Count, StringComparer.OrdinalIgnoreCase);
        foreach (var (name, list) in byName) _byName[name] = list.ToArray();
    }

    private ReadOnlySpan<int> IndicesOf(string name) => _byName.TryGetValue(name, out var found) ? found : ReadOnlySpan<int>.Empty;

    /// <summary>The bundle's own name, as written by the packer (for example ui/login).</summary>
    public string Name => _layout.BundleName;

    /// <summary>The file it was opened from, or a description of the memory it came from.</summary>
    public string Source { get; }

    /// <summary>Whether the bundle is still open (not unloaded).</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>Every asset in the bundle: its name, kind and where it is stored.</summary>
    public IReadOnlyList<BundleEntry> Entries => _layout.Entries;

    /// <summary>Raised for every object freed by <see cref="Unload"/> with freeing, so back ends can drop their copies.</summary>
    public static event Action<object>? ObjectFreed;

    // ---- opening ----

    /// <summary>Opens a bundle file; throws <see cref="BundleFormatException"/> or an I/O exception with a clear message.</summary>
    public static AssetBundle OpenFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new BundleFormatException($"{path}: cannot read bundle file ({e.Message})", e);
        }
        return Register(Create(data, path));
    }

    /// <summary>Opens a bundle from bytes in memory (the array is kept, not copied).</summary>
    public static AssetBundle OpenMemory(byte[] data, string source = "memory")
    {
        ArgumentNullException.ThrowIfNull(data);
        return Register(Create(data, source));
    }

    /// <summary>
    /// Takes every open bundle out of the table of open bundles (they stay open, with what they loaded) until the
    /// returned scope ends, so a tool can open bundles of the same names meanwhile: the development loop packs
    /// inside the running game. Bundles opened in the scope must be closed before it ends.
    /// </summary>
    public static IDisposable SetAsideOpen()
    {
        List<AssetBundle> aside;
        lock (RegistryGate)
        {
            aside = Open.Values.ToList();
            Open.Clear();
        }
        return new AsideScope(aside);
    }

    private sealed class AsideScope : IDisposable
    {
        private List<AssetBundle>? _aside;

        public AsideScope(List<AssetBundle> aside) => _aside = aside;

        public void Dispose()
        {
            var aside = Interlocked.Exchange(ref _aside, null);
            if (aside == null) return;
            lock (RegistryGate)
                foreach (var b in aside)
                    if (b.IsOpen) Open[b.Name] = b;
        }
    }

    /// <summary>
    /// Reads a bundle from bytes without making it one of the open bundles: a tool checking what it built, while
    /// a bundle of the same name may be open (the development loop packs inside a running client).
    /// </summary>
    public static AssetBundle Inspect(byte[] data, string source = "memory")
    {
        ArgumentNullException.ThrowIfNull(data);
        return Create(data, source);
    }

    /// <summary>Opens a bundle file; on failure writes the reason to the console and returns null.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        try { return OpenFile(path); }
        catch (BundleFormatException e) { PlatformConsole.Error(e.Message); return null; }
    }

    /// <summary>Opens a bundle from memory; on failure writes the reason to the console and returns null.</summary>
    public static AssetBundle? LoadFromMemory(byte[]? data, string source = "memory")
    {
        if (data == null || data.Length == 0) { PlatformConsole.Error($"{source}: no bundle bytes"); return null; }
        try { return OpenMemory(data, source); }
        catch (BundleFormatException e) { PlatformConsole.Error(e.Message); return null; }
    }

    /// <summary>
    /// Reads and checks the file on a worker; the bundle is registered when the operation is first seen done.
    /// A small file asked for on the main thread is read on the spot: the operation is done when it is made.
    /// </summary>
    public static BundleLoadOperation LoadFromFileAsync(string path)
    {
        AssetBundle Read()
        {
            byte[] data;
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new BundleFormatException($"{path}: cannot read bundle file ({e.Message})", e);
            }
            return Create(data, path);
        }

        if (!AtOnceRead.Fits(path)) return new(Task.Run(Read));
        Task<AssetBundle> done;
        // what the worker would have thrown is kept for the first look at the operation, as from the worker
        try { done = Task.FromResult(Read()); }
        catch (Exception e) { done = Task.FromException<AssetBundle>(e); }
        return new(done);
    }

    /// <summary>Checks bytes in memory on a worker, like <see cref="LoadFromFileAsync"/>.</summary>
    public static BundleLoadOperation LoadFromMemoryAsync(byte[] data, string source = "memory") =>
        new(Task.Run(() => Create(data, source)));

    private static AssetBundle Create(byte[] data, string source)
    {
        var layout = BundleFormat.Parse(data, source);
        // payloads whose kind checks its content (models) refuse the whole bundle when they are cut or inconsistent
        foreach (var e in layout.Entries)
            AssetDecoders.Check(e.Kind, data.AsSpan((int)(layout.PayloadStart + e.Offset), (int)e.Length), $"{source}: asset '{e.Name}'");
        return new AssetBundle(data, layout, source);
    }

    internal static AssetBundle Register(AssetBundle bundle)
    {
        lock (RegistryGate)
        {
            if (Open.ContainsKey(bundle.Name))
                throw new BundleFormatException($"{bundle.Source}: bundle '{bundle.Name}' is already open");
            Open[bundle.Name] = bundle;
        }
        return bundle;
    }

    /// <summary>The open bundle with this name, or null.</summary>
    public static AssetBundle? FindOpen(string name)
    {
        lock (RegistryGate) return Open.TryGetValue(name, out var b) ? b : null;
    }

    /// <summary>Every open bundle.</summary>
    public static IReadOnlyList<AssetBundle> AllOpen()
    {
        lock (RegistryGate) return Open.Values.ToList();
    }

    // ---- reading ----

    /// <summary>Asset names in index order, each once; the first is the main asset.</summary>
    public IReadOnlyList<string> GetAllAssetNames() => _names;

    /// <summary>Whether the bundle holds an asset of that name.</summary>
    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>Loads the asset of that name whose runtime type fits <paramref name="type"/> (any type when null); null when there is none.</summary>
    public object? Load(string name, Type? type = null)
    {
        ThrowIfClosed();
        type ??= typeof(object);
        var entries = _layout.Entries;
        foreach (int i in IndicesOf(name))
        {
            var e = entries[i];
            if (e.Kind == AssetKind.Data && type == typeof(object)
                && LoadEntry(i, typeof(DataAsset)) is DataAsset { RecordType: { } recordType } record)
                return LoadRecord(i, record, recordType);
            if (AssetDecoders.Fits(e.Kind, type)) return LoadEntry(i, type);
            if (e.Kind == AssetKind.Data && LoadEntry(i, typeof(DataAsset)) is DataAsset data && data.Matches(type))
                return LoadRecord(i, data, type);
        }
        if (!IndicesOf(name).IsEmpty) return null;
        if (FontData.TrySplitFace(name, out var fontName, out int face)) return LoadFace(fontName, face, type);
        WarnMissing(name);
        return null;
    }

    private readonly HashSet<string> _warnedMissing = new(StringComparer.OrdinalIgnoreCase);

    // a misspelt asset name: said once per name, not on every frame that asks
    private void WarnMissing(string name)
    {
        lock (_warnedMissing)
            if (!_warnedMissing.Add(name)) return;
        PlatformConsole.Warning($"bundle '{Name}' holds no asset named '{name}'");
    }

    // "NAME#N": face N of the font collection NAME
    private object? LoadFace(string fontName, int face, Type type)
    {
        foreach (int i in IndicesOf(fontName))
        {
            var e = _layout.Entries[i];
            if (e.Kind != AssetKind.Font || !AssetDecoders.Fits(e.Kind, type)) continue;
            lock (_loaded)
            {
                if (_loaded.TryGetValue((i, face, type), out var cached)) return cached;
                string source = $"{Name}/{e.Name}#{face}";
                var data = ((FontData)LoadEntry(i, typeof(FontData))).WithFace(face, source);
                var obj = AssetDecoders.AsView(e.Kind, type, data, source);
                _loaded[(i, face, type)] = obj;
                lock (Tracked) Tracked.Add(new WeakReference<object>(obj));
                return obj;
            }
        }
        return null;
    }

    private object LoadRecord(int index, DataAsset data, Type type)
    {
        lock (_loaded)
        {
            if (_loaded.TryGetValue((index, 0, type), out var cached)) return cached;
            var obj = data.Read(type);
            _loaded[(index, 0, type)] = obj;
            lock (Tracked) Tracked.Add(new WeakReference<object>(obj));
            return obj;
        }
    }

    public T? Load<T>(string name) where T : class => Load(name, typeof(T)) as T;

    /// <summary>One asset per name that fits the type, in index order.</summary>
    public IReadOnlyList<object> LoadAll(Type? type = null)
    {
        ThrowIfClosed();
        type ??= typeof(object);
        var list = new List<object>();
        foreach (var n in _names)
        {
            var obj = Load(n, type);
            if (obj != null) list.Add(obj);
        }
        return list;
    }

    /// <summary>The first asset name loaded as <paramref name="type"/>; null when the bundle is empty or it does not fit.</summary>
    public object? LoadMainAsset(Type? type = null) => _names.Count == 0 ? null : Load(_names[0], type);

    /// <summary>The raw payload of the first asset with this name (any kind).</summary>
    public byte[]? LoadBytes(string name)
    {
        ThrowIfClosed();
        var found = IndicesOf(name);
        return found.IsEmpty ? null : Payload(_layout.Entries[found[0]]).ToArray();
    }

    /// <summary>The UTF-8 text of a text asset with this name; null when there is none.</summary>
    public string? LoadText(string name) => Load<TextAsset>(name)?.Text;

    private object LoadEntry(int index, Type type)
    {
        lock (_loaded)
        {
            if (_loaded.TryGetValue((index, 0, type), out var cached)) return cached;
            var e = _layout.Entries[index];
            // a view (a model as a prefab, a texture as a sprite) is made from the asset's own cached object, so
            // both loads share it and it is decoded once
            var obj = AssetDecoders.RuntimeTypeOf(e.Kind) is { } runtime && !type.IsAssignableFrom(runtime)
                ? AssetDecoders.AsView(e.Kind, type, LoadEntry(index, runtime), $"{Name}/{e.Name}")
                : AssetDecoders.Decode(new AssetDecodeContext(e.Name, e.Kind, Payload(e), type, $"{Name}/{e.Name}", this, Load));
            _loaded[(index, 0, type)] = obj;
            lock (Tracked) Tracked.Add(new WeakReference<object>(obj));
            return obj;
        }
    }

    private ReadOnlyMemory<byte> Payload(BundleEntry e) => new(_data, (int)(_layout.PayloadStart + e.Offset), (int)e.Length);

    private void ThrowIfClosed()
    {
        if (!IsOpen) throw new InvalidOperationException($"bundle '{Name}' is closed");
    }

    // ---- closing ----

    /// <summary>Objects loaded from this bundle and still cached by it.</summary>
    public IReadOnlyList<object> LoadedObjects
    {
        get { lock (_loaded) return _loaded.Values.Distinct().ToList(); }
    }

    /// <summary>Closes the bundle; with <paramref name="freeLoadedObjects"/> the objects loaded from it are freed too.</summary>
    public void Unload(bool freeLoadedObjects)
    {
        if (!IsOpen) return;
        IsOpen = false;
        lock (RegistryGate)
        {
            if (Open.TryGetValue(Name, out var b) && ReferenceEquals(b, this)) Open.Remove(Name);
        }
        List<object> objects;
        lock (_loaded)
        {
            objects = _loaded.Values.Distinct().ToList();
            _loaded.Clear();
        }
        if (!freeLoadedObjects) return;
        foreach (var obj in objects) Free(obj);
    }

    internal static void Free(object obj)
    {
        if (obj is IFreeableAsset f) f.Free();
        ObjectFreed?.Invoke(obj);
    }

    /// <summary>Closes every open bundle (tests and shutdown).</summary>
    public static void UnloadAll(bool freeLoadedObjects)
    {
        foreach (var b in AllOpen()) b.Unload(freeLoadedObjects);
    }

    /// <summary>
    /// Frees every loaded object that nothing references any more and returns how many were let go.
    /// Objects still referenced (by open bundles, scene objects or anyone else) stay.
    /// </summary>
    public static int FreeUnusedObjects()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        lock (Tracked) return Tracked.RemoveAll(w => !w.TryGetTarget(out _));
    }

    /// <summary>How many loaded objects are still alive.</summary>
    public static int LiveObjectCount
    {
        get { lock (Tracked) return Tracked.Count(w => w.TryGetTarget(out _)); }
    }

    public override string ToString() => $"AssetBundle({Name})";
}

/// <summary>An asset object that releases something when its bundle is closed with freeing.</summary>
public interface IFreeableAsset
{
    /// <summary>Whether the asset has released what it held.</summary>
    bool IsFreed { get; }
    /// <summary>Releases what the asset holds.</summary>
    void Free();
}
