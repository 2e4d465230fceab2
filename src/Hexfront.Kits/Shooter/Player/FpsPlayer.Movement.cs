using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Player;

/// <summary>
/// Walking, running, jumping and crouching through the player's <see cref="CharacterController"/>, which
/// slides the body along the level. Nothing moves while the game stands still (time scale 0).
/// </summary>
public sealed partial class FpsPlayer
{
    /// <summary>Seconds a jump press is remembered before landing, and a jump still allowed after walking off an edge.</summary>
    public const float JumpGraceSeconds = 0.12f;

    private const float GroundStickSpeed = 2f;

    private CharacterController? _controller;
    private Vector3 _horizontal;
    private float _vertical;
    private float _sinceGrounded = float.MaxValue;
    private float _jumpBuffer;
    private bool _standingSizeKnown;
    private float _standingHeight;
    private Vector3 _standingCenter;
    private float _standingEye;

    public float walkSpeed = 4f;

    public float runSpeed = 7f;

    public float crouchSpeed = 2f;

    /// <summary>Height of a jump in units.</summary>
    public float jumpHeight = 1.1f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity = 18f;

    public float maximumFallSpeed = 40f;

    /// <summary>How quickly the walk reaches its speed on the ground and in the air (units per second squared).</summary>
    public float groundAcceleration = 45f;

    public float airAcceleration = 10f;

    public bool canRun = true;

    public bool canJump = true;

    public bool canCrouch = true;

    /// <summary>Capsule height while crouching.</summary>
    public float crouchHeight = 1.1f;

    /// <summary>Movement input is ignored while false (cut scenes, panels); gravity still applies.</summary>
    public bool movementEnabled = true;

    public bool isGrounded { get; private set; }

    public bool isRunning { get; private set; }

    public bool isCrouching { get; private set; }

    /// <summary>The body's speed in units per second, as the walk intends it (no fall while standing).</summary>
    public Vector3 velocity => new(_horizontal.X, isGrounded ? 0f : _vertical, _horizontal.Z);

    partial void UpdateMovement()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (_controller == null)
        {
            _controller = GetComponent<CharacterController>();
            if (_controller == null)
            {
                return;
            }
        }

        RememberStandingSize(_controller);
        var wish = movementEnabled ? WishDirection() : Vector3.Zero;
        UpdateCrouch(_controller, movementEnabled && canCrouch && Input.GetButton("Crouch"), dt);

        isRunning = canRun && !isCrouching && wish.LengthSquared() > 0.01f && Input.GetButton("Run");
        var speed = isCrouching ? crouchSpeed : isRunning ? runSpeed : walkSpeed;
        var acceleration = isGrounded ? groundAcceleration : airAcceleration;
        _horizontal = MathUtil.MoveTowards(_horizontal, wish * speed, acceleration * dt);

        UpdateJump(dt);
        var motion = new Vector3(_horizontal.X, _vertical, _horizontal.Z) * dt;
        var flags = _controller.Move(motion);
        if ((flags & CollisionFlags.Above) != 0 && _vertical > 0f)
        {
            _vertical = 0f;
        }

        if ((flags & CollisionFlags.Sides) != 0)
        {
            // Keep only the part of the walk that the wall let through, so the body slides instead of pushing.
            var moved = _controller.velocity;
            _horizontal = new Vector3(moved.X, 0f, moved.Z);
        }

        isGrounded = _controller.isGrounded;
        if (isGrounded && _vertical < 0f)
        {
            _vertical = -GroundStickSpeed;
        }
    }

    private Vector3 WishDirection()
    {
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        if (h == 0f && v == 0f)
        {
            return Vector3.Zero;
        }

        var body = cameraLook != null && cameraLook.body != null ? cameraLook.body : transform;
        var forward = Flat(body.forward);
        var right = Flat(body.right);
        var wish = (forward * v) + (right * h);
        var length = wish.Length();
        return length > 1f ? wish / length : wish;
    }

    /// <summary>Applies the jump and gravity.</summary>
    private void UpdateJump(float dt)
    {
        _sinceGrounded = isGrounded ? 0f : _sinceGrounded + dt;
        _jumpBuffer = movementEnabled && canJump && Input.GetButtonDown("Jump") ? JumpGraceSeconds : _jumpBuffer - dt;

        if (_jumpBuffer > 0f && _sinceGrounded <= JumpGraceSeconds && _vertical <= 0f)
        {
            _vertical = MathF.Sqrt(2f * MathF.Max(0f, gravity) * MathF.Max(0f, jumpHeight));
            _jumpBuffer = 0f;
            _sinceGrounded = float.MaxValue;
            isGrounded = false;
        }

        _vertical = MathF.Max(_vertical - (gravity * dt), -maximumFallSpeed);
    }

    private void RememberStandingSize(CharacterController controller)
    {
        if (_standingSizeKnown)
        {
            return;
        }

        _standingSizeKnown = true;
        _standingHeight = controller.height;
        _standingCenter = controller.center;
        var view = EyeTransform();
        _standingEye = view != null ? view.localPosition.Y : 0f;
    }

    private void UpdateCrouch(CharacterController controller, bool wantsCrouch, float dt)
    {
        var low = Math.Clamp(crouchHeight, (controller.radius * 2f) + 0.01f, _standingHeight);
        if (wantsCrouch && !isCrouching)
        {
            isCrouching = true;
            SetCapsuleHeight(controller, low);
        }
        else if (!wantsCrouch && isCrouching && HasHeadroom(controller, low))
        {
            isCrouching = false;
            SetCapsuleHeight(controller, _standingHeight);
        }

        var view = EyeTransform();
        if (view != null)
        {
            var target = isCrouching ? _standingEye - (_standingHeight - low) : _standingEye;
            var p = view.localPosition;
            if (p.Y != target)
            {
                view.localPosition = p with { Y = MathUtil.MoveTowards(p.Y, target, 6f * dt) };
            }
        }
    }

    private void SetCapsuleHeight(CharacterController controller, float height)
    {
        // The feet stay where they are; only the top of the capsule comes down.
        controller.height = height;
        controller.center = _standingCenter with { Y = _standingCenter.Y - ((_standingHeight - height) * 0.5f) };
    }

    private bool HasHeadroom(CharacterController controller, float low)
    {
        var bottom = transform.position.Y + controller.center.Y - (controller.height * 0.5f);
        var from = transform.position with { Y = bottom + low - 0.1f };
        return !Physics.RaycastIgnoring(transform, from, Vector3.UnitY, out _, _standingHeight - low + 0.1f, ShooterLayers.SightMask);
    }

    /// <summary>The camera the crouch lowers: the look's view when it rides on the player's body.</summary>
    private Transform? EyeTransform()
    {
        var view = cameraLook != null ? cameraLook.view : null;
        return view != null && view.IsChildOf(transform) && !ReferenceEquals(view, transform) ? view : null;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var length = v.Length();
        return length > 1e-4f ? v / length : Vector3.Zero;
    }
}
