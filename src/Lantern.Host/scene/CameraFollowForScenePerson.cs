/*
 * Moves the camera each frame toward a point m_followDistance behind and above the target, then
 * turns it toward the fixed pitch and yaw, easing the field of view during that turn. The point is
 * measured along the camera's current forward, so it keeps shifting until the turn is done. The
 * move stores dis and the turn derives its speed from it, so the move has to come first. With the
 * position locked, a LookAt replaces both. UpdateCameraImmediately jumps behind the target
 * instead, whatever CanUpdate and the lock say.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>
/// Keeps a perspective camera behind and above a character at fixed angles, or, with its position locked,
/// only turns it toward the character.
/// </summary>
public sealed class CameraFollowForScenePerson : Behaviour
{
    public static float DefaultPositionSpeed = 8f;
    public static float DefaultFieldofView = 35f;

    public bool CanUpdate;
    public Transform? TargetTransform;
    public float m_followDistance = 18f;
    /// <summary>Pitch in degrees.</summary>
    public float m_XRotate = 40f;
    /// <summary>Yaw in degrees.</summary>
    public float m_YRotate;
    public float m_followMinDistance = 5f;
    public float m_followMaxDistance = 18f;
    public float m_followHeight;
    /// <summary>The desired camera position.</summary>
    [NotSerialized] public Vector3 m_lookPos;
    /// <summary>The camera moved; this object's camera when left empty.</summary>
    public Camera? camera;
    /// <summary>
    /// Degrees per second; overwritten during the turn whenever dis is above 0, so a value set here
    /// counts only while dis is 0.
    /// </summary>
    public float m_followRotationSpeed = 10f;
    public float m_followPositionSpeed = 8f;
    public float m_followfieldSpeed = 2f;
    [NotSerialized] public Quaternion m_targetCameraRotation = Quaternion.Identity;
    public bool lockCameraPosition;
    /// <summary>Distance from the camera to the desired position.</summary>
    [NotSerialized] public float dis;

    private Camera? Cam
    {
        get
        {
            if (camera != null && !camera.IsDestroyed) return camera;
            return SceneObject.Get<Camera>();
        }
    }

    private Transform? Target => TargetTransform != null && !TargetTransform.IsDestroyed ? TargetTransform : null;

    private Quaternion FixedRotation => Rotations.FromEuler(m_XRotate, m_YRotate, 0);

    /// <summary>
    /// Math.Clamp throws when its lower bound exceeds the upper, so the minimum is capped first:
    /// with 20 and 18 the distance becomes 18.
    /// </summary>
    private void ClampDistance() =>
        m_followDistance = Math.Clamp(m_followDistance, MathF.Min(m_followMinDistance, m_followMaxDistance), m_followMaxDistance);

    protected override void OnAfterUpdate()
    {
        if (!CanUpdate) return;
        var cam = Cam;
        if (cam == null) return;
        float dt = Time.Delta;
        var t = cam.Transform;
        var target = Target;

        if (!lockCameraPosition)
        {
            ClampDistance();
            if (target != null)
            {
                m_lookPos = target.Position + new Vector3(0, m_followHeight + 0.8f, 0) - t.Forward * m_followDistance;
                dis = Vector3.Distance(t.Position, m_lookPos);
                if (dis > 0)
                {
                    // Beyond one unit the speed grows with the gap, so each frame covers an equal
                    // share of it: 8 * 0.02 = 0.16 at a dt of 0.02. Closer in, the speed stays at
                    // DefaultPositionSpeed.
                    m_followPositionSpeed = DefaultPositionSpeed * MathF.Max(1f, dis);
                    t.Position = CameraMath.Slerp(t.Position, m_lookPos, dt / dis * m_followPositionSpeed);
                }
            }
        }

        if (lockCameraPosition)
        {
            if (target != null) t.LookAt(target.Position);
            return;
        }

        m_targetCameraRotation = FixedRotation;
        float a = CameraMath.Angle(t.Rotation, m_targetCameraRotation);
        if (a == 0) return;
        // The angle cancels out in the Slerp fraction below, leaving dt / dis *
        // m_followPositionSpeed, the same fraction as the move, so turn and move keep pace.
        if (dis > 0) m_followRotationSpeed = a / dis * m_followPositionSpeed;
        if (m_followRotationSpeed == 0) return;
        t.Rotation = CameraMath.Slerp(t.Rotation, m_targetCameraRotation, dt / a * m_followRotationSpeed);
        cam.FieldOfView = CameraMath.Lerp(cam.FieldOfView, DefaultFieldofView, dt * m_followfieldSpeed);
    }

    /// <summary>Puts the camera behind the target at the fixed angles at once, looking at it.</summary>
    public void UpdateCameraImmediately()
    {
        ClampDistance();
        var cam = Cam;
        var target = Target;
        if (cam == null || target == null) return;
        var t = cam.Transform;
        t.Position = target.Position + new Vector3(0, 0.5f, 0) - Vector3.Transform(Vector3.UnitZ, FixedRotation) * m_followDistance;
        t.LookAt(target.Position);
    }
}
