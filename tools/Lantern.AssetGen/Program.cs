/*
 * Picks one of three generators by the first argument and writes its result to the folder or file
 * named by the second. Exit code 0 means everything was written, 2 that the arguments were
 * refused. I/O errors are not caught here, and existing files at the target paths are overwritten.
 */
using System.Numerics;
using Lantern.AssetGen;

// lantern-assetgen models GAME_DIR [--tavern-wall package|update]
// lantern-assetgen movie DIR      (frames.rgba and sound.wav for ffmpeg)
// lantern-assetgen icon FILE      (the launcher icon of the sample's player builds, a PNG)
const string Usage = "usage: lantern-assetgen models GAME_DIR [--tavern-wall package|update]\n       lantern-assetgen movie DIR\n       lantern-assetgen icon FILE";
if (args.Length < 2)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
string dir = args[1];
switch (args[0])
{
    case "models":
    {
        var brick = TownModels.TavernBrick;
        for (int i = 2; i < args.Length; i++)
        {
            // A trailing --tavern-wall with no value fails the bound check and ends in the usage
            // error. When the option is repeated, the last value wins.
            if (args[i] == "--tavern-wall" && i + 1 < args.Length)
            {
                string v = args[++i];
                if (v == "package") brick = TownModels.TavernBrick;
                else if (v == "update") brick = TownModels.TavernBrickUpdated;
                else { Console.Error.WriteLine("lantern-assetgen: --tavern-wall is package or update, not " + v); return 2; }
            }
            else { Console.Error.WriteLine(Usage); return 2; }
        }
        // Files are built one at a time as the loop asks for them, so a failure midway leaves the
        // earlier ones on disk.
        foreach (var (name, bytes) in SampleAssets.All(brick))
        {
            string path = Path.Combine(dir, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        return 0;
    }
    case "movie":
    {
        Directory.CreateDirectory(dir);
        using (var f = File.Create(Path.Combine(dir, "frames.rgba"))) MovieFrames.WriteFrames(f);
        using (var f = File.Create(Path.Combine(dir, "sound.wav"))) MovieFrames.WriteSound(f);
        // the size and rate ffmpeg needs to read the raw frames
        Console.WriteLine($"{MovieFrames.Width}x{MovieFrames.Height} {MovieFrames.Fps}");
        return 0;
    }
    case "icon":
    {
        if (args.Length != 2) { Console.Error.WriteLine(Usage); return 2; }
        // A bare "icon.png" has an empty directory part, which CreateDirectory rejects, so the
        // path is made absolute first; null means a root.
        string? parent = Path.GetDirectoryName(Path.GetFullPath(dir));
        if (parent != null) Directory.CreateDirectory(parent);
        File.WriteAllBytes(dir, Pictures.Png(Pictures.LanternIcon()));
        return 0;
    }
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
