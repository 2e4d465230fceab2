/*
 * Moves each active, non-kinematic body by one explicit step: gravity, then drag, then a ray cast
 * along the move that stops and reflects it at the first solid shape. Each hit goes through
 * NotifyCollision into _contactNow and _contactPairs, which Report3D compares and prunes, so
 * integration must run before Report3D within a step. Controller touches skip those tables and are
 * sent directly.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

/// <summary>Dynamic bodies fall and bounce off solid shapes; a character controller's touch is reported once.</summary>
public sealed partial class PhysicsWorld
{
    private void IntegrateBodies(float dt)
    {
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var body = _rigidbodies[i];
            if (body.isKinematic || !body.isActiveAndEnabled || SolidColliderOf(body) is not { } c)
            {
                continue;
            }

            var v = body.velocity;
            if (body.useGravity)
            {
                v += Physics.gravity * dt;
            }

            if (body.drag > 0f)
            {
                // Clamped so that a large drag times dt stops the body instead of reversing it;
                // drag 2 at dt 0.02 keeps 0.96 of the velocity.
                v *= MathF.Max(0f, 1f - (body.drag * dt));
            }

            var from = c.bounds.center;
            var move = v * dt;
            var dist = move.Length();
            // The ray starts at the centre, so it reaches Extent further than the move; the length
            // check also guards the division. The body's whole hierarchy is ignored.
            if (dist > 1e-6f && Raycast(from, move / dist, out var hit, dist + Extent(c), Physics.AllLayers, false, c.transform.root))
            {
                // With extent 0.5, a hit at 0.6 allows 0.1 of travel and one at 0.4 allows none.
                // The rest of the move is dropped.
                var travel = MathF.Max(0f, hit.distance - Extent(c));
                body.transform.position += move / dist * travel;
                var incoming = v;
                v = Vector3.Reflect(v, hit.normal) * body.bounciness;
                // Stored before the hooks run, so they see the bounced velocity and can replace
                // it.
                body.velocity = v;
                NotifyCollision(c, hit.collider, hit.point, incoming);
                continue;
            }

            body.velocity = v;
            body.transform.position += move;
        }
    }

    private static Collider? SolidColliderOf(Rigidbody body)
    {
        var components = body.gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { isTrigger: false } c && c.isActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    private static float Extent(Collider c)
    {
        var s = c.bounds.size;
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
    }

    /// <summary>A character controller started touching a solid shape: both objects hear of it once.</summary>
    internal void ControllerHit(CharacterController controller, Collider other, Vector3 point, Vector3 velocity)
    {
        // Without a collider of its own the controller has nothing to report to the other side, so
        // neither object is told.
        var own = controller.GetComponent<Collider>();
        if (own is not null)
        {
            Send(controller.gameObject, other, _collisionEnter, (Point: point, Velocity: velocity));
            Send(other.gameObject, own, _collisionEnterBack, (Point: point, Velocity: velocity));
        }
    }

    private void NotifyCollision(Collider a, Collider b, Vector3 point, Vector3 velocity)
    {
        var key = Key(a.Id, b.Id);
        // Marked even for a known pair: otherwise Report3D would forget it and the next step would
        // send enter again.
        _contactNow[key] = (a, b);
        if (_contactPairs.ContainsKey(key))
        {
            return;
        }

        _contactPairs[key] = (a, b);
        Send(a.gameObject, b, _collisionEnter, (Point: point, Velocity: velocity));
        Send(b.gameObject, a, _collisionEnterBack, (Point: point, Velocity: velocity));
    }
}
