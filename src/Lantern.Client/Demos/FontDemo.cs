using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Client.Demos;

/// <summary>
/// A label in a Latin font (DejaVu Sans) whose text holds a Chinese name: the name's glyphs come from the fallback
/// fonts (DroidSansFallbackFull when the system has it, then the default CJK font). Once laid out, it logs where the
/// name sits in screen pixels (y up from the bottom), so a screenshot can be probed there.
/// </summary>
public static class FontDemo
{
    public const string Text = "Welcome, 李明 (Li Ming)!";
    public const string ChineseName = "李明";
    public const int Size = 48;
    private static readonly Vector2 Corner = new(100, 320);

    public static void Build()
    {
        DrawSources.ClearColor = new Color(0.08f, 0.09f, 0.12f);
        var canvas = UiFactory.CreateCanvas("Font Demo Canvas");
        Font.Fallbacks = FontFallbackFiles.Load(["DroidSansFallbackFull.ttf"]);
        var latin = FontFallbackFiles.Load(["DejaVuSans.ttf"]).FirstOrDefault();
        if (latin == null) PlatformConsole.Error("fonts demo: DejaVuSans.ttf not found; the label uses the default font");
        else if (latin.HasCharacter(ChineseName[0])) PlatformConsole.Warning("fonts demo: the Latin font has the name's glyphs itself");

        var label = UiFactory.CreateLabel("Greeting", canvas.Transform, new Vector2(1080, 100), Text, Size, alignment: TextAnchor.MiddleLeft);
        if (latin != null) label.Font = latin;
        var rt = label.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Corner;
        label.SceneObject.Add<NameReporter>().Label = label;
    }

    /// <summary>Logs the name's box once the label's text is laid out.</summary>
    private sealed class NameReporter : Behaviour
    {
        public Label? Label;
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done || Label == null) return;
            var at = Label.CachedTextGenerator.CharacterPositions;
            int i = Text.IndexOf(ChineseName, StringComparison.Ordinal);
            if (at.Count <= i + ChineseName.Length) return;
            _done = true;
            float scale = Label.PixelsPerUnit;
            int x0 = (int)(Corner.X + at[i].X / scale), x1 = (int)(Corner.X + at[i + ChineseName.Length].X / scale);
            float baseline = Corner.Y + at[i].Y / scale;
            int low = (int)(baseline - Size * 0.2f), high = (int)(baseline + Size * 0.9f);
            PlatformConsole.Log($"fonts demo: name at x {x0}..{x1}, y up {low}..{high}");
        }
    }
}
