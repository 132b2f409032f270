/*
 * Measures the managed memory that running and drawing frames allocates, and requires zero once a
 * scene has settled. Each measurement follows some warm-up frames, because first-time work such as
 * compiling methods and growing buffers does allocate. The helper components keep updates, fixed
 * ticks, routines and repeating calls busy, so that a zero covers those paths too.
 */
using System.Numerics;
using Lantern.Engine.Tests.UI;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Mover : Behaviour
    {
        public float Phase;
        protected internal override void OnUpdate()
        {
            Phase += Time.Delta;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase) * 100, MathF.Cos(Phase) * 100, 0);
        }

        /// <summary>
        /// Overriding these two as well puts the component into all three per-frame walks.
        /// </summary>
        protected internal override void OnAfterUpdate() => Phase += 0.001f;
        protected internal override void OnFixedTick() => Phase -= 0.001f;
    }

    // a routine and a repeating call that live as long as the scene
    private sealed class Ticker : Behaviour
    {
        public int Steps, Calls;
        protected internal override void OnStart()
        {
            StartRoutine(Forever());
            // The method is found by its name, so Tick looks unreferenced but must stay.
            CallRepeating(nameof(Tick), 0, 1 / 60f);
        }

        private System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                Steps++;
                // Yielding null waits for the next frame, which makes Steps count frames.
                yield return null;
            }
        }

        private void Tick() => Calls++;
    }

    private static UiScene MovingImages(int count)
    {
        var ui = new UiScene();
        for (int i = 0; i < count; i++)
        {
            var img = ui.Add<Image>("img" + i, new Vector2(16, 16));
            img.Color = new Color(1, i / (float)count, 0, 1);
            img.SceneObject.Add<Mover>().Phase = i;
        }
        ui.Root.SceneObject.Add<Ticker>();
        return ui;
    }

    private static long FrameBytes(UiScene ui, int frames)
    {
        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            ui.Driver.RunFrame();
            DrawSources.BuildFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_steady_scene_of_moving_images_runs_and_draws_its_frames_without_allocating()
    {
        var ui = MovingImages(200);
        FrameBytes(ui, 10);
        var ticker = World.FindAll<Ticker>()[0];
        int steps = ticker.Steps, calls = ticker.Calls;
        Assert.Equal(0, FrameBytes(ui, 60));
        // Each image is a quad of four corners, so 200 images give 800 vertices. This proves the
        // frames measured above really drew something.
        Assert.Equal(200 * 4, DrawSources.BuildFrame().Vertices.Count);
        Assert.Equal(steps + 60, ticker.Steps);
        // One call fewer than the 60 frames is accepted, since a call timed every 1/60 s may fall
        // just outside the counted frames.
        Assert.True(ticker.Calls >= calls + 59, $"{ticker.Calls - calls} repeating calls in 60 frames");
    }

    [Fact]
    public void Components_added_and_destroyed_between_frames_join_and_leave_the_walk()
    {
        var ui = MovingImages(3);
        ui.Driver.RunFrames(2);
        var added = ui.Add("late", new Vector2(8, 8)).SceneObject.Add<Mover>();
        var first = World.FindAll<Mover>()[0];
        World.DestroyNow(first.SceneObject);
        // The destroyed component can still be read as a plain object. If its phase stays at this
        // value, no callback reached it any more.
        float before = first.Phase;
        ui.Driver.RunFrames(2);
        Assert.True(added.Phase > 0, "a component added after a frame runs in the next");
        Assert.Equal(before, first.Phase);
        FrameBytes(ui, 10);
        Assert.Equal(0, FrameBytes(ui, 30));
    }

    [Fact]
    public void Skinned_figures_play_their_clips_and_are_collected_by_two_cameras_without_allocating()
    {
        var driver = new HeadlessDriver();
        string[] clips = { Mannequin.Walk, Mannequin.Wave, Mannequin.Idle };
        // The figures stand at x = -5, -3, -1, 1, 3 and 5, and each of the three clips is used
        // twice.
        for (int i = 0; i < 6; i++)
            Mannequin.Create("figure" + i, null, Color.White, clips[i % 3]).Transform.Position = new Vector3(2 * i - 5, 0, 0);
        var cams = new[] { new Vector3(0, 2, -12), new Vector3(4, 6, -10) }.Select(p =>
        {
            var c = new SceneObject("cam").Add<Camera>();
            c.Transform.Position = p;
            c.Transform.LookAt(new Vector3(0, 1, 0));
            return c;
        }).ToArray();

        long Frames(int n)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < n; f++)
            {
                driver.RunFrame();
                // Visibility is updated once per frame, before both cameras collect from it.
                SceneDraw.UpdateVisibility();
                foreach (var c in cams) SceneDraw.Collect(c);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Frames(10);
        Assert.Equal(0, Frames(60));
        // Both cameras must see all six figures as items with bones; otherwise the zero above
        // could come from an empty view.
        Assert.All(cams, c => Assert.Equal(6, SceneDraw.Collect(c).OrderedItems.Count(i => i.Bones is { Length: > 0 })));
    }
}
