using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Player;

/// <summary>
/// Mouse and gamepad look: yaw turns the player's body, pitch the camera. The look input is applied on top
/// of <see cref="baseOrientation"/>, which level start sets to face the spawn direction.
/// </summary>
public sealed class CameraLook : Component
{
    public const float DefaultSensitivity = 3f;

    /// <summary>Look sensitivity (the stored "touchsmooths" setting).</summary>
    public float sensitivity = DefaultSensitivity;

    /// <summary>Moving the mouse (or pushing the stick) up looks down.</summary>
    public bool invertY;

    /// <summary>Degrees a second the right stick turns the view when pushed all the way (a rate, so it does not speed up with the frame rate).</summary>
    public float stickDegreesPerSecond = DefaultStickDegreesPerSecond;

    /// <summary>Today's feel at 60 frames a second: half a degree per frame at sensitivity 1, so 1.5 degrees at the default 3.</summary>
    public const float DefaultStickDegreesPerSecond = 90f;

    /// <summary>The object turned by yaw (the player's body).</summary>
    public Transform? body;

    /// <summary>The object turned by pitch (the camera).</summary>
    public Transform? view;

    public float minimumPitch = -80f;

    public float maximumPitch = 80f;

    /// <summary>Turns in degrees added by the player on top of the base orientation.</summary>
    public float yaw;

    public float pitch;

    /// <summary>Look input is ignored while false (panels open, player dead).</summary>
    public bool inputEnabled = true;

    public Quaternion baseOrientation { get; private set; } = Quaternion.Identity;

    /// <summary>Where the view sits behind and above the eyes while the third-person view is on.</summary>
    public Vector3 thirdPersonOffset = new(0f, 0.7f, -3.2f);

    private Vector3? _eyePosition;

    /// <summary>The view drawn from behind the player instead of through its eyes; it looks the same way.</summary>
    public bool thirdPersonView
    {
        get => _eyePosition is not null;
        set
        {
            if (view is null || value == thirdPersonView)
            {
                return;
            }

            if (value)
            {
                _eyePosition = view.localPosition;
                view.localPosition = view.localPosition + thirdPersonOffset;
            }
            else
            {
                view.localPosition = _eyePosition!.Value;
                _eyePosition = null;
            }
        }
    }

    public void SetBaseOrientation(Quaternion rotation)
    {
        baseOrientation = rotation;
        yaw = 0f;
        pitch = 0f;
        Apply();
    }

    /// <summary>Turns the view by degrees (the bot and tests turn it directly).</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        yaw += yawDegrees;
        pitch = Math.Clamp(pitch + pitchDegrees, minimumPitch, maximumPitch);
        Apply();
    }

    protected override void Update()
    {
        var world = gameObject.World;
        if (!inputEnabled || world.Time.timeScale <= 0f)
        {
            return;
        }

        // The pointer turns the view only while the cursor is captured: moving it to a panel's button (the
        // objective's OK) is no look, and would show as a jerk once the panel closes.
        var input = world.Input;
        var look = (world.Screen.CursorLocked ? input.MouseLook * sensitivity : Vector2.Zero)
            + (input.StickLook * (stickDegreesPerSecond * world.Time.deltaTime));
        if (look != Vector2.Zero && float.IsFinite(look.X) && float.IsFinite(look.Y))
        {
            // Positive mouse x turns to the right, which is a negative turn about the up axis.
            Turn(-look.X, invertY ? -look.Y : look.Y);
        }
    }

    private void Apply()
    {
        var euler = MathUtil.ToEuler(baseOrientation);
        var bodyYaw = MathUtil.FromEuler(0f, euler.Y + yaw, 0f);
        var viewPitch = MathUtil.FromEuler(Math.Clamp(NormalizePitch(euler.X) + pitch, minimumPitch, maximumPitch), 0f, 0f);
        if (body is not null)
        {
            body.rotation = bodyYaw;
        }

        if (view is not null)
        {
            view.localRotation = viewPitch;
        }
    }

    private static float NormalizePitch(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
