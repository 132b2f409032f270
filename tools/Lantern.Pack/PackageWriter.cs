/*
 * Fills the package folder from bundles that are already built and a resource list that is already
 * written as text. Write first makes sure the output and the game folder do not overlap, empties
 * the output, and then writes bundles, list, version, built-in resources, loose package files and
 * the configuration. The game's own files are checked just before they are copied, so a
 * PackException can leave the folder half filled; the next run empties it again. Anything else
 * that belongs in the folder has to be added after Write returns.
 */
using System.Text;
using System.Text.Json;
using Lantern.Engine.Assets;
using Lantern.Formats;

namespace Lantern.Pack;

/// <summary>
/// Writes the read-only package folder: base bundles, the manifest bundle, the package resource list,
/// "VERSION", the built-in resources and config/config.json; with scrambling, bundles under stored names.
/// </summary>
public sealed class PackageWriter
{
    private readonly PackOptions _o;
    private readonly TextWriter _out;
    private readonly string _dir;

    public PackageWriter(PackOptions options, TextWriter output, string dir)
    {
        _o = options;
        _out = output;
        _dir = dir;
    }

    public void Write(GameSource source, IReadOnlyList<Packager.BuiltFile> files, string listText, Scrambler? scrambler)
    {
        // The closing separator makes the prefix test compare whole folder names: /w/game/ is no
        // prefix of /w/game2/package/, though /w/game would be one of /w/game2/package.
        string game = Path.TrimEndingDirectorySeparator(source.Root) + Path.DirectorySeparatorChar;
        string pkg = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_dir)) + Path.DirectorySeparatorChar;
        // Tested both ways and before the delete below, which would otherwise wipe the game's
        // sources when they lie under the output folder.
        if (game.StartsWith(pkg, StringComparison.Ordinal) || pkg.StartsWith(game, StringComparison.Ordinal))
            throw new PackException($"the output {_dir} must lie outside the game folder {source.Root}");
        try
        {
            // Bundle names carry a content hash, so without this the bundles of earlier builds
            // would stay beside the new ones.
            if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackException($"cannot clear {_dir}: {e.Message}", e);
        }

        var stored = new List<(string Name, string Stored)>();
        // Extension bundles are left out of the package; they go to the CDN tree only, although
        // the list below still names them.
        foreach (var f in files.Where(f => !f.Extension))
        {
            // A null scrambler means a plain build. Even when scrambling, files marked KeepPlain,
            // such as the manifest bundle, keep their own path and bytes.
            if (scrambler != null && !f.KeepPlain)
            {
                string name = Scrambler.StoredName(f.Path);
                // Remembered for the table written further down, which leads from a bundle's list
                // path to the name it has on disk.
                stored.Add((f.Path, name));
                Packager.Write(Path.Combine(_dir, name), scrambler.Scramble(f.Bytes));
            }
            else
            {
                Packager.Write(Path.Combine(_dir, f.Path), f.Bytes);
            }
        }

        byte[] listAsset = Encoding.UTF8.GetBytes(listText);
        // Only the list text inside the bundle is scrambled; the bundle around it is written as it
        // is, under its usual path. The entries keep the plain paths, not the stored names.
        if (scrambler != null) listAsset = scrambler.Scramble(listAsset);
        byte[] list = new BundleWriter(PackageLayout.ListBundleName(_o.VersionCode))
            .Add(PackageLayout.ResListABName, AssetKind.Text, listAsset).ToArray();
        Packager.Write(Path.Combine(_dir, Packager.ListBundlePath(_o.VersionCode)), list);
        Packager.Write(Path.Combine(_dir, PackageLayout.VersionFileName), Encoding.UTF8.GetBytes(_o.Version));

        string resources = Path.Combine(_dir, BuiltinResources.FolderName);
        // Created even when the game has no resources of its own, so the folder exists in every
        // package.
        Directory.CreateDirectory(resources);
        if (source.ResourcesPath != null) CopyResources(source.ResourcesPath, resources);
        // the scripts also ship as built-in "Lua/..." resources for the loose-file mode
        foreach (var s in source.Scripts) Packager.Write(Path.Combine(resources, "Lua", s.Name + ".lua"), s.Bytes);
        if (scrambler != null)
        {
            Packager.Write(Path.Combine(resources, "packTime.txt"), Encoding.UTF8.GetBytes(scrambler.PackTime));
            // A heading line, then one line per scrambled bundle with its path, a tab and its
            // stored name. The table itself is written unscrambled.
            var sb = new StringBuilder("name\tstored\n");
            foreach (var (name, s) in stored) sb.Append(name).Append('\t').Append(s).Append('\n');
            Packager.Write(Path.Combine(resources, PackageLayout.StoredNamesFileName + ".txt"), Encoding.UTF8.GetBytes(sb.ToString()));
        }

        if (source.PackageFilesPath is { } loose)
            foreach (var f in GameSource.FilesUnder(loose))
            {
                // Forward slashes on every system, because IsGeneratedName splits the path at
                // them.
                string rel = Path.GetRelativePath(loose, f).Replace('\\', '/');
                // Loose files are copied after the packer's own, so a matching name would silently
                // replace a version file, list or bundle.
                if (Packager.IsGeneratedName(rel)) throw new PackException($"package/{rel}: the packer writes that file itself");
                Packager.Write(Path.Combine(_dir, rel), File.ReadAllBytes(f));
            }

        if (source.ConfigPath != null)
        {
            byte[] config = File.ReadAllBytes(source.ConfigPath);
            List<string> windowProblems;
            try
            {
                using var doc = JsonDocument.Parse(config, AssetJson.DocumentOptions);
                // The problems are gathered while the document is open but reported only after the
                // client's own reading rules have passed, so a setting that stops the client is
                // named first.
                windowProblems = WindowConfig.Problems(doc.RootElement);
            }
            catch (JsonException e) { throw new PackException($"{source.ConfigPath}: not valid JSON ({e.Message})", e); }
            // the client's own reading rules: required keys, booleans, numbers, 1-or-2 choices
            var read = GameConfig.Read(Encoding.UTF8.GetString(config));
            if (read.Problem is { } problem)
                throw new PackException($"{source.ConfigPath}: the client would stop here: {problem}");
            // The CA file is named relative to the folder of the game's configuration and lands
            // beside the configuration in the package.
            if (read.TlsCaFile is { } caFile)
                Packager.Write(Path.Combine(_dir, "config", caFile), TlsCaFile.Checked(Path.Combine(Path.GetDirectoryName(source.ConfigPath)!, caFile)));
            // the client would use its defaults instead of these
            if (windowProblems.Count > 0)
                throw new PackException(string.Join("\n", windowProblems.Select(p => $"{source.ConfigPath}: {p}")));
            // The bytes go out exactly as read; parsing above serves only as a check.
            Packager.Write(Path.Combine(_dir, "config", GameSource.ConfigFile), config);
        }
        if (!_o.Quiet)
            _out.WriteLine($"  package: {files.Count(f => !f.Extension)} bundles{(scrambler != null ? $" ({stored.Count} scrambled)" : "")}, " +
                           $"{Packager.ListBundlePath(_o.VersionCode)}, {PackageLayout.VersionFileName}, {BuiltinResources.FolderName}/ in {_dir}");
    }

    /// <summary>Copies the built-in resources, checking that scenes, prefabs, pictures and fonts among them read.</summary>
    private static void CopyResources(string from, string to)
    {
        // Files of other kinds than those tested below are copied without being parsed.
        foreach (var f in GameSource.FilesUnder(from))
        {
            string rel = Path.GetRelativePath(from, f).Replace('\\', '/');
            var (kind, name) = AssetFileKinds.Classify(Path.GetFileName(f));
            if (AssetFileKinds.UnreadForm(f) is { } unread) throw new PackException($"resources/{rel}: {unread}");
            if (kind is AssetKind.Prefab or AssetKind.Scene)
            {
                // The parsed result is dropped: only the exception matters, which stops the build
                // here instead of leaving the failure to the running game.
                try { Prefab.Parse(name, File.ReadAllBytes(f), f, null, kind == AssetKind.Scene); }
                catch (PrefabException e) { throw new PackException($"resources/{rel}: {e.Message}", e); }
            }
            else if (kind is AssetKind.Texture or AssetKind.Font)
            {
                // The last argument is a lookup that finds nothing, so the asset has to decode
                // from its own bytes.
                var ctx = new AssetDecodeContext(name, kind, File.ReadAllBytes(f), AssetDecoders.RuntimeTypeOf(kind)!, $"resources/{rel}", null, (_, _) => null);
                // Decoding is only a trial, so whatever the decoder allocated is released at once.
                try { (AssetDecoders.Decode(ctx) as IFreeableAsset)?.Free(); }
                catch (BundleFormatException e) { throw new PackException(e.Message, e); }
            }
            Packager.Write(Path.Combine(to, rel), File.ReadAllBytes(f));
        }
    }
}
