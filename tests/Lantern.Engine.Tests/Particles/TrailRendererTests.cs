using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Particles;

public class TrailRendererTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    [Fact]
    public void Points_follow_the_object_age_out_and_clear()
    {
        var go = new SceneObject("comet");
        var trail = go.Add<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        trail.StartWidth = 1;
        trail.EndWidth = 0;

        for (int i = 0; i < 4; i++)
        {
            _driver.RunFrames(1);
            go.Transform.Position += new Vector3(0.25f, 0, 0);
        }
        // a point every half unit, the head at the object
        Assert.Equal(new[] { Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(1, 0, 0) }, trail.GetPositions());

        trail.BuildStrip(new Vector3(0, 0, -10));
        var mesh = trail.Mesh;
        Assert.Null(mesh.Validate());
        // the head is full width, the tail comes to a point
        Assert.Equal(1f, Vector3.Distance(mesh.Positions[0], mesh.Positions[1]), 4);
        Assert.Equal(0f, Vector3.Distance(mesh.Positions[^2], mesh.Positions[^1]), 4);

        // standing still: every point lives half a second, then only the newest is left
        _driver.RunFrames(9);
        Assert.Equal(new[] { new Vector3(1, 0, 0) }, trail.GetPositions());

        go.Transform.Position += new Vector3(2, 0, 0);
        Assert.Equal(2, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = false;
        _driver.RunFrames(2);
        Assert.Equal(0, trail.PositionCount);
    }
}
