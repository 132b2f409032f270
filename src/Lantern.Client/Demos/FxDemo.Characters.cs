using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Client.Demos;

/// <summary>
/// The animated half of the effects demo: on the far left a figure that idles, walks forward and waves, over and
/// over (a sequence of clips with a slide); in front a wall with a figure waiting, then pacing, behind it, drawn
/// see-through while it is behind the wall (the map cells behind the wall are marked in the cast table).
/// </summary>
public static partial class FxDemo
{
    public static readonly Vector3 WallAt = new(0, 0.3f, -5);
    public static readonly Vector3 WallSize = new(2.6f, 1.6f, 0.2f);
    public const float PacerZ = -4f, PaceHalfWidth = 2.6f;
    /// <summary>Seconds the pacer stands behind the wall before it starts pacing.</summary>
    public const float PacerWaits = 4f;
    private const float Ground = -0.5f;

    static partial void AddCharacters(SceneObject stage, Camera camera)
    {
        AddPerformer(stage.Transform);
        AddWallAndPacer(stage.Transform);
    }

    private static void AddPerformer(Transform stage)
    {
        var figure = Mannequin.Create("Performer", stage, new Color(0.85f, 0.75f, 0.55f), clip: "");
        figure.Transform.Position = new Vector3(-9.5f, Ground, -1.5f);
        figure.Transform.Rotation = Rotations.FromEuler(0, 90, 0);     // walks toward +x
        figure.SetActive(false);
        var helper = figure.Add<AnimationHelper>();
        helper.addAction(new AnimationHelperInfo { name = Mannequin.Idle, wrapmode = WrapMode.Loop, loopTime = 2f });
        helper.addAction(new AnimationHelperInfo { name = Mannequin.Walk, wrapmode = WrapMode.Loop, speed = 1.2f, loopTime = 2.5f });
        helper.addAction(new AnimationHelperInfo { name = Mannequin.Wave, wrapmode = WrapMode.Loop, loopTime = 2.4f });
        helper.helperMove = new AnimationHelperMove { isEnable = true, startTime = 2f, endTime = 4.5f, moveDis = 3f };
        helper.isLoop = true;
        figure.SetActive(true);
    }

    private static void AddWallAndPacer(Transform stage)
    {
        var wall = Block("Wall", stage, WallAt, Primitives.Cube(), new Color(0.2f, 0.45f, 0.9f));
        wall.Transform.LocalScale = WallSize;

        // it waits behind the wall at first, then paces from one end of the wall to the other
        var pacer = Mannequin.Create("Pacer", stage, new Color(0.95f, 0.35f, 0.25f), Mannequin.Idle);
        pacer.Transform.Position = new Vector3(WallAt.X, Ground, PacerZ);
        pacer.Transform.Rotation = Rotations.FromEuler(0, 180, 0);
        pacer.Add<PlayerCast>();
        MarkCellsBehindTheWall();
        Tweens.FloatTo(0, 1, 0, _ => { }).SetDelay(PacerWaits).SetOnComplete(() => Pace(pacer.Transform, +1));
    }

    // there and back along the wall, turning at each end
    private static void Pace(Transform pacer, int direction)
    {
        if (pacer.IsDestroyed) return;
        pacer.SceneObject.Get<ClipPlayer>()?.CrossFade(Mannequin.Walk, 0.3f);
        Tweens.RotateTo(pacer, new Vector3(0, direction * 90, 0), 0.3f);
        Tweens.MoveTo(pacer, new Vector3(direction * PaceHalfWidth, Ground, PacerZ), 3.5f)
            .SetDelay(0.3f)
            .SetOnComplete(() => Pace(pacer, -direction));
    }

    // the cells of the pacer's row that lie behind the wall
    private static void MarkCellsBehindTheWall()
    {
        var cells = new int[120 * 40];
        PlayerCast.SetCastData(cells, 120, 32, 32);
        var (_, _, from) = PlayerCast.CellAt(WallAt.X - WallSize.X / 2, PacerZ);
        var (_, _, to) = PlayerCast.CellAt(WallAt.X + WallSize.X / 2, PacerZ);
        for (int id = from; id <= to; id++) cells[id] = 1;
    }
}
