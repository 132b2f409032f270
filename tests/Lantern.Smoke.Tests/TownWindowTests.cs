using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The packed sample after sign-in, in a real window driven by xdotool: the town, walking, the server's
/// chat and other players, a dropped connection, the bag, the skill and the see-through tavern.
/// </summary>
[Collection(PackedSampleCollection.Name)]
public class TownWindowTests
{
    private readonly PackedSample _sample;

    public TownWindowTests(PackedSample sample) => _sample = sample;

    internal static void Save(Texture shot, string name)
    {
        var dir = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), ImageCodec.EncodePng(shot));
    }

    /// <summary>Waits until the client's output holds the text <paramref name="times"/> times.</summary>
    internal static void WaitForOutput(BootRun run, string text, int times = 1, int seconds = 40)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (Occurrences(run.ClientOutput, text) >= times) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"the client never printed \"{text}\" {times} time(s)\n--- output\n{run.ClientOutput}");
    }

    internal static int Occurrences(string s, string text)
    {
        int n = 0;
        for (int at = s.IndexOf(text, StringComparison.Ordinal); at >= 0; at = s.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    // the player's blue tunic, the grass and the white name label
    internal static bool Tunic(Color32 c) => c.B > 150 && c.R < 90 && c.G is > 70 and < 140;
    internal static bool Grass(Color32 c) => c.G > 110 && c.R < 120 && c.B < 90;
    private static bool White(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;
    // the atlas's yellow smile and star (the gold of chat names has more blue; the placeholder glyph is white)
    private static bool EmojiYellow(Color32 c) => c.R > 200 && c.G > 150 && c.B < 100;

    [WindowFact]
    public void The_town_after_sign_in_walks_talks_reconnects_and_shows_its_panels()
    {
        using var run = new BootRun(_sample);
        run.Start(window: true, frames: 100_000);
        WaitForOutput(run, "[game] joined the town as #1 with 4 others");
        var window = XDriver.FindWindow("Lantern");

        // the town is on screen: grass, the player in the middle under the camera, its name label above it
        var shot = XDriver.Capture(window);
        Save(shot, "town.png");
        Assert.True(Pixels.Count(shot, 0, 0, 1280, 720, Grass) > 50_000, "no grass");
        Assert.True(Pixels.Count(shot, 610, 300, 670, 370, Tunic) > 100, "no player in the middle");
        Assert.True(Pixels.Count(shot, 600, 285, 680, 312, White) > 30, "no name label over the player");
        // the notice board's first page opens with a star and ends with a smile, drawn from the emoji atlas
        Assert.True(Pixels.Count(shot, 900, 30, 950, 70, EmojiYellow) > 60, "no star on the notice board");
        Assert.True(Pixels.Count(shot, 1140, 60, 1190, 100, EmojiYellow) > 60, "no smile on the notice board");

        // a chat line from the server's townsfolk
        WaitForOutput(run, "[game] chat line:");

        // the player's own chat line comes back from the server with its emoji in the chat panel
        XDriver.Click(window, 190, 675);
        XDriver.Xdo("type", "{smile}{star}");
        XDriver.Click(window, 426, 675);
        WaitForOutput(run, "[game] chat line: player: {smile}{star}");
        static bool ChatEmoji(Texture s) => Pixels.Count(s, 14, 462, 486, 640, EmojiYellow) > 80;
        var chat = XDriver.CaptureUntil(window, ChatEmoji, 2);
        Save(chat, "town-chat.png");
        Assert.True(ChatEmoji(chat), "the chat line's emoji are not drawn from the atlas");

        // a click on the ground walks the player there: run clip, arrival, and the camera keeps it in the middle
        XDriver.Click(window, 280, 192);
        WaitForOutput(run, "[game] player clip: run");
        WaitForOutput(run, "[game] arrived at");
        Assert.Contains("[game] player clip: idle", run.ClientOutput);
        var arrived = run.ClientOutput[run.ClientOutput.LastIndexOf("[game] arrived at", StringComparison.Ordinal)..];
        Assert.Matches(@"arrived at 1[23]\.\d, -1[67]\.\d", arrived.Split('\n')[0]);
        var after = XDriver.Capture(window);
        Assert.True(Pixels.Count(after, 560, 260, 720, 400, Tunic) > 100, "the camera did not follow the player");

        // the skill: the attack clip, sparks at the player and lightning from the west tower (below the player) eastwards
        XDriver.Click(window, 1170, 610);
        WaitForOutput(run, "[game] skill cast");
        static bool Bolt(Texture s) => Pixels.Count(s, 660, 380, 1270, 560, c => c.R > 160 && c.G > 190 && c.B > 230) > 150;
        var bolt = XDriver.CaptureUntil(window, Bolt, 1);
        Save(bolt, "town-skill.png");
        Assert.True(Bolt(bolt), "no lightning between the towers");

        // behind the tavern the player turns see-through
        XDriver.Click(window, 589, 65);
        WaitForOutput(run, "[game] player see-through behind the tavern", seconds: 60);
        // on the way round the tavern the player passed the guard, whose trigger opened the speech bubble
        Assert.Contains("[game] guard bubble shown", run.ClientOutput);
        Save(XDriver.Capture(window), "town-behind-tavern.png");
        // standing behind it, the tunic shows through the roof's back slope
        WaitForOutput(run, "[game] arrived at", times: 2, seconds: 60);
        static bool Roof(Color32 c) => c.R > 120 && c.G < 70 && c.B < 70;
        static bool ThroughRoof(Texture s) =>
            Pixels.Count(s, 540, 312, 640, 352, Roof) > 500 && Pixels.Count(s, 540, 312, 640, 352, c => c.B > c.R + 40 && c.B > 110) > 80;
        var behind = XDriver.CaptureUntil(window, ThroughRoof, 3);
        Save(behind, "town-behind-tavern-arrived.png");
        Assert.True(ThroughRoof(behind), "the player behind the tavern is hidden by its roof");


        // the bag: 500 items through 35 cells
        XDriver.Click(window, 1020, 640);
        WaitForOutput(run, "[game] bag opened");
        XDriver.Xdo("mousemove", "--window", window, "640", "360");
        for (int i = 0; i < 110 && Occurrences(run.ClientOutput, "[game] bag shows item 500") == 0; i++)
            XDriver.Xdo("click", "5");
        WaitForOutput(run, "[game] bag shows item 500 on 35 cells");
        // on to the end of the list: cells right up to the view's top edge, the last row at its bottom
        for (int i = 0; i < 6; i++) XDriver.Xdo("click", "5");
        static bool CellBlue(Color32 c) => c.B > 180 && c.R < 80 && c.G < 140;
        static bool BagFull(Texture s) => Pixels.Count(s, 370, 168, 910, 265, CellBlue) > 10_000 && Pixels.Count(s, 370, 480, 910, 572, CellBlue) > 10_000;
        var bag = XDriver.CaptureUntil(window, BagFull, 3);
        Save(bag, "town-bag.png");
        Assert.True(BagFull(bag), "an empty band in the bag scrolled to its end");
        XDriver.Click(window, 1020, 640);
        WaitForOutput(run, "[game] bag closed");

        // the server drops the player: the notice offers to reconnect, and reconnecting brings the others back
        using (var http = new HttpClient())
            http.PostAsync(run.BaseUrl + "/_dev/game/drop", null).GetAwaiter().GetResult().EnsureSuccessStatusCode();
        WaitForOutput(run, "[game] game server connection lost");
        static bool Notice(Texture s) => Pixels.Count(s, 400, 260, 880, 460, c => c.R < 60 && c.G < 60 && c.B < 80 && c.B >= c.R) > 40_000;
        var notice = XDriver.CaptureUntil(window, Notice, 5);
        Save(notice, "town-reconnect.png");
        Assert.True(Notice(notice), "no reconnect notice");
        XDriver.Click(window, 640, 414);
        WaitForOutput(run, "[game] joined the town as #2 with 4 others");
    }
}
