/*
 * Runs a whole build from game folder to finished package and CDN tree. Run reads and checks the
 * sources, bakes navigation meshes, builds each bundle and reads it back through BuildChecked, and
 * only then names it by its content. The built files gather in _files and their list entries in
 * List; PackageWriter and WriteCdn both write from that same set, so the two trees agree. Nothing
 * is written to the output until the checks on the content, the base list and the keys are done.
 * Neither collection is cleared, so use a new instance for each build.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Formats;

namespace Lantern.Pack;

/// <summary>
/// One build: reads the game sources, builds and checks every bundle, names them by content, and writes
/// the package folder and the CDN tree with their version files, manifests and resource lists.
/// </summary>
public sealed class Packager
{
    /// <summary>A built bundle file: its list path, bytes and where it goes.</summary>
    public sealed record BuiltFile(string Path, byte[] Bytes, bool Extension, bool KeepPlain, string ShortName);

    private readonly PackOptions _o;
    private readonly TextWriter _out;
    /// <summary>
    /// Filled by Run in build order, with the manifest bundle last.
    /// </summary>
    private readonly List<BuiltFile> _files = new();

    public Packager(PackOptions options, TextWriter output)
    {
        _o = options;
        _out = output;
    }

    public string PackageDir => Path.Combine(_o.OutDir, "package");
    public string CdnRoot => Path.Combine(_o.OutDir, "cdn");
    public string CdnDir => CdnPlatformDir(CdnRoot, _o.Platform, _o.LocalEnv);

    /// <summary>The list entries written, by path.</summary>
    public SortedDictionary<string, ResItem> List { get; } = new(StringComparer.Ordinal);

    /// <summary>The game source the last <see cref="Run"/> built from.</summary>
    public GameSource? Source { get; private set; }

    /// <summary>
    /// The platform's folder below the CDN root, or the root itself when the platform has no
    /// segment.
    /// </summary>
    public static string CdnPlatformDir(string cdnRoot, RuntimePlatform platform, string localEnv)
    {
        string segment = PackageLayout.PlatformSegment(platform, localEnv);
        return segment.Length == 0 ? cdnRoot : Path.Combine(cdnRoot, segment);
    }

    public static string ListBundlePath(int code) => PackageLayout.ListBundlePath(code);

    public void Run()
    {
        // prefabs name the host's components: without the host here, its catalog stands in for them
        int standIns = ComponentCatalogTypes.Install(ComponentCatalog.HostText());
        Say($"lantern-pack: building {_o.GameDir} at {_o.Version} for {PackageLayout.PlatformSegment(_o.Platform, _o.LocalEnv)}");
        if (standIns > 0) Say($"  prefabs: {standIns} host component types from the component catalog");
        var source = Source = GameSource.Read(_o.GameDir);
        ScriptCheck.Check(source.Scripts);
        foreach (var f in source.Unassigned) Say($"  warning: {f} is in no bundle");
        foreach (var w in source.Warnings) Say($"  warning: {w}");
        PrefabLinks.Resolve(source.Bundles);
        // Has to come before the bundles are built below: baking adds navigation-mesh assets to
        // the planned bundles, which changes their bytes and so their hashes and names.
        NavMeshBaking.BakeScenes(source.Bundles, BuildChecked, Say);

        // A copy, so that the script bundles join the build without being added to the source's
        // own list.
        var plans = new List<PlannedBundle>(source.Bundles);
        plans.AddRange(ScriptBundles(source));
        var fullNames = new Dictionary<string, string>(StringComparer.Ordinal);
        int n = 0;
        foreach (var plan in plans)
        {
            byte[] bytes = BuildChecked(plan);
            // The first eight hex digits of the MD5 become part of the file name: ui/main with a
            // hash starting 9e107d9d is named ui/main_9e107d9d plus the extension. Changed content
            // therefore gets a new path.
            string hash = CommonUtils.md5bytes(bytes)[..8];
            string full = plan.ShortName + "_" + hash + PackageLayout.ExtName;
            fullNames[plan.ShortName] = full;
            _files.Add(new BuiltFile(full, bytes, plan.Extension, plan.KeepPlain, plan.ShortName));
            Say($"  [{++n}/{plans.Count + 1}] {full} ({plan.Assets.Count} assets, {Size(bytes.Length)}){(plan.Extension ? " extension" : "")}");
        }
        // after the content's own checks, which name a file and a line, and before anything is written
        if (StartRequirements.Problems(source) is { Count: > 0 } missing) throw new PackException(missing);
        if (!StartRequirements.Boots(source)) Say("  note: no lua/, resources/ or config.json: a bundle build, which the client cannot start");
        // Needs the full names of all bundles, since a dependency may be built later than the
        // bundle that uses it. The hash is cut back out of the name: for ui/main, seven characters
        // long, the slice starts at 8, after the underscore, and ends before the extension. A
        // dependency on a short name that is not planned fails the lookup.
        var manifest = BundleManifest.Build(plans.Select(p => (fullNames[p.ShortName], fullNames[p.ShortName][(p.ShortName.Length + 1)..^PackageLayout.ExtName.Length],
            (IReadOnlyList<string>)p.Dependencies.Select(d => fullNames[d]).ToList())));
        byte[] manifestBytes = new BundleWriter(PackageLayout.ManifestBundleName)
            .Add(BundleManifest.AssetName, AssetKind.Manifest, manifest.Serialize()).ToArray();
        // The manifest has a fixed name without a hash and is marked KeepPlain, so it stays
        // readable under that name in a scrambled package too.
        _files.Add(new BuiltFile(PackageLayout.ManifestBundleName, manifestBytes, false, true, PackageLayout.ManifestBundleName));
        Say($"  [{++n}/{plans.Count + 1}] {PackageLayout.ManifestBundleName} (manifest of {plans.Count} bundles)");

        // without --base, an earlier build into the same OUT is the base
        var baseList = _o.BaseDir != null
            ? BaseList.Read(_o.BaseDir, _o.Platform, _o.LocalEnv, _o.VersionCode)
            : BaseList.Read(_o.OutDir, _o.Platform, _o.LocalEnv, _o.VersionCode, required: false);
        // The base must be read before anything is written, because it may be the very output
        // folder this build replaces.
        if (baseList != null) Say($"  base list: {baseList.Source} ({baseList.Entries.Count} entries)");
        foreach (var f in _files)
        {
            // The folder part keeps its closing slash: ui/main_9e107d9d splits into ui/ and
            // main_9e107d9d. Without a slash the index is -1, so the name starts at 0 and the
            // folder is empty.
            int slash = f.Path.LastIndexOf('/');
            var item = new ResItem
            {
                fileName = f.Path[(slash + 1)..], relativePath = slash < 0 ? "" : f.Path[..(slash + 1)],
                md5 = CommonUtils.md5bytes(f.Bytes), size = f.Bytes.Length, updateState = 0,
                versionCode = _o.VersionCode, exState = f.Extension ? 1 : 0,
            };
            // Path, MD5 and size must all match for the old code to stay. A file last changed at
            // code 100 is still listed with 100 in build 105; a new or changed one gets 105.
            if (baseList != null && baseList.Entries.TryGetValue(item.path, out var old) && old.md5 == item.md5 && old.size == item.size)
                item.versionCode = old.versionCode;
            List[item.path] = item;
        }
        // List is sorted by ordinal path, so the order of the text does not depend on the order of
        // building.
        string listText = ResList.Write(List.Values);

        // The scrambler and the signing key are made ready first, so that a bad setting or key
        // file stops the build while the old output is still intact.
        var scrambler = _o.Scramble ? Scrambler.Create(_o, source.ResourcesPath) : null;
        using var signKey = _o.SignKeyFile != null ? KeyFiles.Read(_o.SignKeyFile) : null;
        new PackageWriter(_o, _out, PackageDir).Write(source, _files, listText, scrambler);
        WriteCdn(listText, signKey);
        // Only after PackageWriter has run, since it empties the package folder.
        if (signKey != null) WritePublicKey(signKey);
        // Also counts files whose base entry already had this code, so rebuilding the same version
        // reports every file.
        int changed = List.Values.Count(i => i.versionCode == _o.VersionCode);
        Say($"lantern-pack: wrote {PackageDir} and {CdnDir}: {List.Count} files listed, {changed} at version code {_o.VersionCode}");
    }

    private IEnumerable<PlannedBundle> ScriptBundles(GameSource source)
    {
        // Without scripts there is no script bundle. Android gets two with the same scripts under
        // different names, other platforms one.
        if (source.Scripts.Count == 0) yield break;
        var bases = _o.Platform == RuntimePlatform.Android ? new[] { "lua/lua32", "lua/lua64" } : new[] { "lua/lua" };
        foreach (var b in bases)
        {
            // The version code is part of the name, so at code 100 the short name is lua/lua_100
            // and the content hash follows it. A base list with another code never has that path,
            // and the script bundles are then listed at the current code.
            var plan = new PlannedBundle($"{b}_{_o.VersionCode}", false);
            plan.Assets.AddRange(source.Scripts);
            yield return plan;
        }
    }

    /// <summary>Builds a bundle and reads every asset back with the engine's own readers.</summary>
    private static byte[] BuildChecked(PlannedBundle plan)
    {
        var writer = new BundleWriter(plan.ShortName);
        foreach (var a in plan.Assets) writer.Add(a.Name, a.Kind, a.Bytes);
        byte[] bytes = writer.ToArray();
        AssetBundle? bundle = null;
        try
        {
            bundle = AssetBundle.Inspect(bytes, plan.ShortName);
            foreach (var a in plan.Assets)
            {
                // A kind without a runtime type is loaded as a plain object, so it still has to be
                // found and read.
                var type = AssetDecoders.RuntimeTypeOf(a.Kind) ?? typeof(object);
                try
                {
                    if (bundle.Load(a.Name, type) == null) throw new PackException($"{a.Source}: cannot be read back as {type.Name}");
                }
                catch (Exception e) when (e is BundleFormatException or PrefabException)
                {
                    // The inner handler names the asset's source file; the outer one is left with
                    // failures to open the bundle as a whole.
                    throw new PackException($"{a.Source}: {e.Message}", e);
                }
            }
        }
        catch (BundleFormatException e)
        {
            throw new PackException($"bundle '{plan.ShortName}': {e.Message}", e);
        }
        finally
        {
            // Loaded assets are released whether or not the check passed; the bundle is null when
            // opening it failed.
            bundle?.Unload(true);
        }
        return bytes;
    }

    private void WriteCdn(string listText, ECDsa? signKey)
    {
        string dir = CdnDir;
        // All files go here, extension bundles included, unscrambled and under their list paths.
        // The folder is not emptied first, so bundles of earlier versions stay.
        foreach (var f in _files) Write(Path.Combine(dir, f.Path), f.Bytes);
        byte[] list = new BundleWriter(PackageLayout.ListBundleName(_o.VersionCode))
            .AddText(PackageLayout.ResListABName, listText).ToArray();
        byte[] version = System.Text.Encoding.UTF8.GetBytes(_o.Version);
        var listPath = Path.Combine(dir, ListBundlePath(_o.VersionCode));
        var versionPath = Path.Combine(dir, PackageLayout.VersionFileName);
        // Bundles come first, then the list, then VERSION, so a run that breaks off early does not
        // announce a version whose files are not there yet.
        Write(listPath, list);
        Write(versionPath, version);
        foreach (var signed in new[] { listPath, versionPath })
        {
            // Signs the bytes as they stand on disk. An unsigned build deletes signatures left by
            // an earlier one, as they belong to the replaced files.
            var signature = signed + ResListSignature.Suffix;
            if (signKey != null) Write(signature, System.Text.Encoding.ASCII.GetBytes(ResListSignature.Sign(signKey, File.ReadAllBytes(signed))));
            else if (File.Exists(signature)) File.Delete(signature);
        }
        Say($"  cdn: {_files.Count} bundles, {ListBundlePath(_o.VersionCode)}, {PackageLayout.VersionFileName}{(signKey != null ? ", both signed," : "")} in {dir}");
    }

    /// <summary>The package's build settings carry the public key, so the client checks the signatures.</summary>
    private void WritePublicKey(ECDsa signKey)
    {
        // base64 needs no escapes in JSON
        var settings = "{\"" + ResListSignature.PublicKeySetting + "\": \"" + ResListSignature.PublicKeyText(signKey) + "\"}\n";
        Write(Path.Combine(PackageDir, PackageLayout.BuildSettingsFileName), System.Text.Encoding.UTF8.GetBytes(settings));
        Say($"  package: {PackageLayout.BuildSettingsFileName} holds the public key of the list signatures");
    }

    /// <summary>True for a package path the packer writes itself (version, manifest, lists, resources, config, bundles).</summary>
    internal static bool IsGeneratedName(string rel)
    {
        // Expects forward slashes. Only the first folder counts: config/a.txt is the packer's,
        // docs/config/a.txt is not. The extension alone is compared without regard to case, and it
        // marks a bundle at any depth.
        string top = rel.Split('/')[0];
        return rel == PackageLayout.VersionFileName || rel == PackageLayout.ManifestBundleName
               || top is "versions" or "config" || top == BuiltinResources.FolderName
               || rel.EndsWith(PackageLayout.ExtName, StringComparison.OrdinalIgnoreCase);
    }

    internal static void Write(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written beside the target and then moved over it, so a write that fails halfway
            // leaves the previous file whole. Missing folders are created and an existing file is
            // replaced.
            string temp = path + ".part";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackException($"cannot write {path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// For messages only: 1023 gives 1023 B, 1536 gives 1.5 KiB and 3145728 gives 3.00 MiB, with
    /// the decimal sign of the current culture.
    /// </summary>
    internal static string Size(long bytes) => bytes < 1024 ? $"{bytes} B" : bytes < 1 << 20 ? $"{bytes / 1024.0:0.0} KiB" : $"{bytes / 1048576.0:0.00} MiB";

    private void Say(string line)
    {
        if (!_o.Quiet) _out.WriteLine(line);
    }
}
