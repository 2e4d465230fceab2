using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;

namespace Hexfront.Game.Player;

/// <summary>
/// Turns this object towards its enemy while the enemy lies within <see cref="maxAngle"/> of the field of
/// view's forward direction. It never turns back: when the enemy leaves the field it keeps its rotation.
/// </summary>
public sealed class LookAtEnemy : Component
{
    public const string RotateLog = "Rotate the current transform";
    public const string ReturnLog = "Return........";

    /// <summary>The target, handed over by the closest-enemy search.</summary>
    public GameObject? enemy;

    /// <summary>The point whose forward direction defines the field of view.</summary>
    public GameObject? fovStartPoint;

    /// <summary>Degrees per second.</summary>
    public float lookSpeed = 200f;

    /// <summary>Half-angle, in degrees, of the field in which the object turns.</summary>
    public float maxAngle = 45f;

    /// <summary>Wider half-angle, in degrees, used only for a diagnostic line.</summary>
    public float maxAngleReset = 90f;

    public Quaternion lookAt = Quaternion.Identity;

    public Quaternion targetRotation = Quaternion.Identity;

    protected override void Update()
    {
        if (enemy == null)
        {
            return;
        }

        var fov = fovStartPoint != null ? fovStartPoint.transform : transform;
        var angle = AngleBetween(enemy.transform.position - fov.position, fov.forward);
        if (angle < maxAngle)
        {
            targetRotation = MathUtil.LookRotation(enemy.transform.position - transform.position, Vector3.UnitY);
            lookAt = RotateTowards(transform.rotation, targetRotation, lookSpeed * Time.deltaTime);
            transform.rotation = lookAt;
            EngineLog.Log(RotateLog);
        }
        else if (angle < maxAngleReset)
        {
            EngineLog.Log(ReturnLog);
        }
    }

    /// <summary>Degrees between two directions; computed from the sine and cosine together so that a right or half angle comes out exact.</summary>
    internal static double AngleBetween(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f)
        {
            return 0d;
        }

        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        var cx = (ay * bz) - (az * by);
        var cy = (az * bx) - (ax * bz);
        var cz = (ax * by) - (ay * bx);
        var sin = Math.Sqrt((cx * cx) + (cy * cy) + (cz * cz));
        var cos = (ax * bx) + (ay * by) + (az * bz);
        return Math.Atan2(sin, cos) * 180d / Math.PI;
    }

    internal static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var degrees = 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        if (degrees <= maxDegrees || degrees < 1e-4f)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, Math.Max(0f, maxDegrees) / degrees);
    }
}
