/*
 * Shared set-up for the animation tests: a driver that advances time, a small hierarchy, two clips
 * and a record of logged warnings. Tests run the driver, then compare the bone's position with
 * values worked out from the clips.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Animation;

/// <summary>A root with one child "bone" and two clips: "slide" moves the bone's x 0 → 2 over 2 s, "lift" its y 0 → 4 over 1 s.</summary>
internal sealed class AnimationRig : IDisposable
{
    /// <summary>
    /// One frame is 0.125 s, an exact binary fraction, so 0.25 s is two frames and step times add
    /// up without rounding.
    /// </summary>
    public readonly HeadlessDriver Driver = new(0.125);
    public readonly SceneObject Root = new("rig");
    public readonly Transform Bone;
    public readonly AnimationClip Slide = Linear("slide", 2, new Vector3(2, 0, 0));
    public readonly AnimationClip Lift = Linear("lift", 1, new Vector3(0, 4, 0));
    public readonly List<string> Warnings = new();

    public AnimationRig()
    {
        var bone = new SceneObject("bone");
        bone.Transform.SetParent(Root.Transform, keepWorld: false);
        Bone = bone.Transform;
        // The event belongs to the console, not to the rig, so Dispose must unsubscribe or later
        // tests' messages would still arrive here.
        PlatformConsole.MessageLogged += OnLogged;
    }

    public void Dispose() => PlatformConsole.MessageLogged -= OnLogged;

    private void OnLogged(string text, string stack, LogKind kind)
    {
        if (kind == LogKind.Warning) Warnings.Add(text);
    }

    public Vector3 Pose => Bone.LocalPosition;

    private static AnimationClip Linear(string name, float length, Vector3 end)
    {
        var clip = new AnimationClip(name);
        // Two keys of three floats each. Slide therefore gives x = t and lift gives y = 4t, the
        // rates behind the tests' expected numbers.
        clip.AddTrack(new AnimationTrack("bone", AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, length }, new[] { 0f, 0, 0, end.X, end.Y, end.Z }));
        return clip;
    }
}
