/*
 * Checks transform arithmetic: composing local values through a parent, changing parents,
 * converting Euler angles and looking at a point. The tests set positions, rotations and scales,
 * then compare the derived world or local values through Near, which allows for rounding.
 * ParentProbe counts parent-change callbacks.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations built from angles leave small rounding errors in
    /// each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_through_parents()
    {
        new HeadlessDriver();
        var p = new SceneObject("p");
        p.Transform.LocalPosition = new Vector3(10, 0, 0);
        p.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        var c = new SceneObject("c");
        c.Transform.SetParent(p.Transform, keepWorld: false);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // +Z turned 90 degrees about Y points along +X, scaled by 2
        Near(new Vector3(12, 0, 0), c.Transform.Position);
        Near(new Vector3(1, 0, 0), c.Transform.Forward);
        Near(new Vector3(2, 2, 2), c.Transform.LossyScale);

        // Setting the world position must solve for the local one: the offset from the parent is
        // (0, 4, 0), the turn about Y leaves it alone, and the scale of 2 halves it.
        c.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), c.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_or_resets_world_values_and_notifies()
    {
        new HeadlessDriver();
        var p = new SceneObject("p");
        p.Transform.Position = new Vector3(5, 5, 5);
        p.Transform.EulerAngles = new Vector3(0, 45, 0);
        var c = new SceneObject("c");
        var probe = c.Add<ParentProbe>();
        c.Transform.Position = new Vector3(1, 2, 3);

        c.Transform.SetParent(p.Transform, keepWorld: true);
        Near(new Vector3(1, 2, 3), c.Transform.Position);
        Assert.Equal(1, probe.Changes);

        c.Transform.SetParent(null, keepWorld: false);
        c.Transform.SetParent(p.Transform, keepWorld: false);
        // Without keepWorld the local position is reapplied under the parent: it is rotated, then
        // added to the parent's position. Scale is absent from the sum because p keeps its
        // default.
        Near(new Vector3(5, 5, 5) + Vector3.Transform(c.Transform.LocalPosition, p.Transform.Rotation), c.Transform.Position);
        // Detaching counts as a change too: one attach, one detach and one further attach make 3.
        Assert.Equal(3, probe.Changes);
        // c is already a child of p, so this would close a loop in the hierarchy and must throw.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(c.Transform));
    }

    private class ParentProbe : Behaviour
    {
        public int Changes;
        protected internal override void OnParentChanged() => Changes++;
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(80, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Different angle triples can describe one orientation, so the rotations are compared and
        // not the angles. Abs is needed because q and -q are the same rotation.
        var e = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        var q1 = Rotations.FromEuler(x, y, z);
        var q2 = Rotations.FromEuler(e);
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{x},{y},{z} -> {e}");
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        new HeadlessDriver();
        var o = new SceneObject();
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, o.Transform.Forward);
        // The direction from (1, 1, 1) is (-10, 0, 0), which normalises to -X. The target is level
        // with the object, so up stays +Y.
        o.Transform.LookAt(new Vector3(-9, 1, 1));
        Near(-Vector3.UnitX, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
    }
}
