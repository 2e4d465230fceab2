using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Squad;

/// <summary>
/// A squad member that keeps within <see cref="followDistance"/> of its captain: farther away it walks
/// back (through its character controller when it has one), turning the way it goes.
/// </summary>
public sealed class SquadFollower : Component
{
    public SquadCaptain? captain;

    public float followDistance = 4f;

    /// <summary>Metres per second while catching up.</summary>
    public float moveSpeed = 3.5f;

    private CharacterController? _controller;

    protected override void Start() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (captain == null || dt <= 0f)
        {
            return;
        }

        var to = captain.transform.position - transform.position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance <= followDistance)
        {
            return;
        }

        var direction = to / distance;
        var pace = MathF.Min(MathF.Max(0f, moveSpeed), (distance - followDistance) / dt);
        transform.rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        if (_controller != null && _controller.enabled)
        {
            _controller.SimpleMove(direction * pace);
        }
        else
        {
            transform.position += direction * pace * dt;
        }
    }
}
