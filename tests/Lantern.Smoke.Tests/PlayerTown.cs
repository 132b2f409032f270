using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>What a player build of the sample shows once it has signed in, taken the update and walked into the town.</summary>
public static class PlayerTown
{
    /// <summary>
    /// Checks the last frame (saved as TestResults/screens/<paramref name="screenName"/>) and the labels file that
    /// --screenshot and --labels wrote: grass, the player in its blue tunic in the middle, the notice board's text in
    /// the shipped font, and the notice board's first page as the 1.0.0.101 update's script wrote it.
    /// </summary>
    public static void AssertShown(string shotFile, string labelsFile, string screenName)
    {
        Assert.True(File.Exists(shotFile), $"no screenshot {shotFile}");
        var shot = ImageCodec.Decode(File.ReadAllBytes(shotFile), out var error);
        Assert.True(shot != null, error);
        var screens = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
        Directory.CreateDirectory(screens);
        File.WriteAllBytes(Path.Combine(screens, screenName), ImageCodec.EncodePng(shot!));
        Assert.Equal((1280, 720), (shot!.Width, shot.Height));
        Assert.True(Pixels.Count(shot, 0, 0, 1280, 720, TownWindowTests.Grass) > 50_000, "no grass");
        Assert.True(Pixels.Count(shot, 610, 300, 670, 370, TownWindowTests.Tunic) > 100, "no player in the middle");
        Assert.True(Pixels.Count(shot, 900, 30, 1270, 90, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "no notice board text");

        // the label spaces CJK text with U+3000
        Assert.True(File.Exists(labelsFile), $"no labels file {labelsFile}");
        var labels = File.ReadAllLines(labelsFile);
        Assert.True(labels.Any(l => l.Contains("NoticeBoard/", StringComparison.Ordinal) && l.Contains("欢迎来到灯笼镇！版本", StringComparison.Ordinal)
                                    && l.Contains("1.0.0.101：酒馆刷了新墙", StringComparison.Ordinal)),
            "the notice board does not show the update's first page:\n" + string.Join('\n', labels));
    }
}
