/*
 * Installs two npm packages on first use and runs them through node on behalf of tests. The
 * attributes ask Missing when they are constructed, which triggers the install; without npm they
 * set a skip reason, so the tests are skipped instead of failing. An npm that runs but fails
 * raises an exception instead. Transform and ValidateAll start a process in the install folder
 * through Run and turn a non-zero exit code into an exception carrying the tool's output.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Lantern.Tools.Tests.Models;

/// <summary>
/// The glTF tools artists' pipelines use, from npm: @gltf-transform/cli (optimises models) and the
/// Khronos gltf-validator. Installed once, at pinned versions, into .run/gltf-tools of the checkout.
/// </summary>
public static class GltfTools
{
    private const string TransformPackage = "@gltf-transform/cli@4.5.1";
    private const string ValidatorPackage = "gltf-validator@2.0.0-dev.3.10";

    /// <summary>
    /// One thread installs while others wait, and the outcome is kept for the life of the process.
    /// That holds for null and for an exception as well, so nothing is retried.
    /// </summary>
    private static readonly Lazy<string?> Installed = new(Install, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why the tools cannot be had here (no npm), or null once they are installed.</summary>
    public static string? Missing => Installed.Value == null ? "npm is not on PATH, so the glTF tools cannot be installed" : null;

    private static string Folder => Installed.Value ?? throw new InvalidOperationException(Missing);

    public sealed class GltfToolsTheoryAttribute : TheoryAttribute
    {
        public GltfToolsTheoryAttribute()
        {
            // Reading Missing here is what starts the install, the first time an attribute is
            // constructed.
            if (Missing is { } why) Skip = why;
        }

        /// <summary>Also skipped without Debian's assimp-testmodels.</summary>
        public bool NeedsTestModels
        {
            get => false;
            // Named attribute arguments are set after the constructor has run, so ??= keeps a
            // reason about npm that is already there. False adds no reason.
            init => Skip ??= value ? TestModelsMissing : null;
        }
    }

    private static string? TestModelsMissing =>
        Directory.Exists(AssimpModelsTests.Folder) ? null : $"assimp-testmodels is not installed ({AssimpModelsTests.Folder} is missing)";

    public sealed class GltfToolsFactAttribute : FactAttribute
    {
        public GltfToolsFactAttribute()
        {
            if (Missing is { } why) Skip = why;
        }

        /// <summary>Also skipped without Debian's assimp-testmodels.</summary>
        public bool NeedsTestModels
        {
            get => false;
            // Works as in the theory attribute: the npm reason comes first, the test models
            // second.
            init => Skip ??= value ? TestModelsMissing : null;
        }
    }

    /// <summary>
    /// Returns the folder, or null when npm cannot be started. A failing npm run throws, so a
    /// broken install is not mistaken for a missing npm.
    /// </summary>
    private static string? Install()
    {
        // the checkout holds the sample game
        string dir = Path.Combine(Path.GetDirectoryName(Lantern.Tools.Tests.Pack.PackedGame.SampleGame())!, ".run", "gltf-tools");
        string cli = Path.Combine(dir, "node_modules", "@gltf-transform", "cli", "package.json");
        string validator = Path.Combine(dir, "node_modules", "gltf-validator", "package.json");
        // Both package.json files being there counts as installed; their versions are not compared
        // with the constants above.
        if (File.Exists(cli) && File.Exists(validator)) return dir;
        Directory.CreateDirectory(dir);
        // npm looks upwards for a package.json or node_modules when the folder has none, and could
        // then install into the surrounding checkout.
        if (!File.Exists(Path.Combine(dir, "package.json"))) File.WriteAllText(Path.Combine(dir, "package.json"), "{\"private\": true}\n");
        try
        {
            var (code, output) = Run(dir, "npm", "install", "--no-audit", "--no-fund", "--save-exact", TransformPackage, ValidatorPackage);
            if (code != 0) throw new InvalidOperationException("npm install of the glTF tools failed: " + output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this exception when the program is not found.
            return null;
        }
        return dir;
    }

    /// <summary>Runs `gltf-transform COMMAND INPUT OUTPUT OPTIONS...`; fails the test with the tool's output if it fails.</summary>
    public static void Transform(string command, string input, string output, params string[] options)
    {
        string node = Path.Combine(Folder, "node_modules", "@gltf-transform", "cli", "bin", "cli.js");
        // The process runs in the tools' folder, so a relative input or output path would be
        // resolved there and not against the test's directory.
        var (code, text) = Run(Folder, "node", new[] { node, command, input, output }.Concat(options).ToArray());
        // An exit code of 0 without an output file counts as a failure too.
        if (code != 0 || !File.Exists(output)) throw new InvalidOperationException($"gltf-transform {command} failed: {text}");
    }

    /// <summary>The Khronos validator's error count and first few error messages for a .gltf or .glb file.</summary>
    public static (int Errors, string Messages) Validate(string file) => ValidateAll(new[] { file })[file];

    /// <summary><see cref="Validate"/> for many files in one run of the validator.</summary>
    public static Dictionary<string, (int Errors, string Messages)> ValidateAll(IReadOnlyList<string> files)
    {
        // The script has to lie beside node_modules, since require looks for the validator from
        // the script's own folder upwards.
        string script = Path.Combine(Folder, "validate.js");
        // Written again when its text differs, so an edit to the constant below takes effect in an
        // existing folder.
        if (!File.Exists(script) || File.ReadAllText(script) != ValidateScript) File.WriteAllText(script, ValidateScript);
        var (code, text) = Run(Folder, "node", new[] { script }.Concat(files).ToArray());
        if (code != 0) throw new InvalidOperationException("gltf-validator failed: " + text);
        var results = new Dictionary<string, (int, string)>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var report = JsonDocument.Parse(line);
            var issues = report.RootElement.GetProperty("issues");
            // Severity 0 is an error in the validator's reports. At most five are described, while
            // the count returned beside them is the report's own total.
            var errors = issues.GetProperty("messages").EnumerateArray()
                .Where(m => m.GetProperty("severity").GetInt32() == 0)
                .Take(5)
                .Select(m => $"{m.GetProperty("code").GetString()} at {(m.TryGetProperty("pointer", out var p) ? p.GetString() : "?")}: {m.GetProperty("message").GetString()}");
            // The script echoes each path as its uri, so the keys are exactly the strings the
            // caller passed in.
            results[report.RootElement.GetProperty("uri").GetString()!] = (issues.GetProperty("numErrors").GetInt32(), string.Join("; ", errors));
        }
        return results;
    }

    /// <summary>Validates each file named on the command line; one JSON report a line, in order.</summary>
    private const string ValidateScript = """
        const fs = require('fs');
        const path = require('path');
        const validator = require('gltf-validator');
        (async () => {
            for (const file of process.argv.slice(2)) {
                const dir = path.dirname(file);
                const report = await validator.validateBytes(new Uint8Array(fs.readFileSync(file)), {
                    uri: file,
                    maxIssues: 100,
                    externalResourceFunction: (uri) => new Promise((resolve, reject) => {
                        fs.readFile(path.join(dir, decodeURIComponent(uri)), (err, data) => err ? reject(err.toString()) : resolve(new Uint8Array(data)));
                    }),
                });
                console.log(JSON.stringify({ uri: file, issues: report.issues }));
            }
        })().catch(err => { console.error(err); process.exit(1); });
        """;

    private static (int Code, string Output) Run(string dir, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each argument whole, so paths with spaces need no quoting.
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes must be drained at once: if stderr were read after stdout, a child filling
        // the stderr pipe would block and stdout would never end.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout + stderr.Result);
    }
}
