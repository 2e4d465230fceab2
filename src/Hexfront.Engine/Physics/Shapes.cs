/*
 * Finds the nearest point on a segment and the first meeting of a ray with a sphere or capsule.
 * RayCapsule keeps the nearest of two RaySphere results and a hit on the cylinder's side.
 * Directions must have unit length, because RaySphere's quadratic omits the squared length and t
 * is returned as the distance.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

internal static class Shapes
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // A segment of almost no length would make the division below blow up.
        if (len < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + (ab * t);
    }

    public static bool RaySphere(Collider owner, Vector3 origin, Vector3 direction, float maxDistance, Vector3 c, float r, out RaycastHit hit)
    {
        var m = origin - c;
        var b = Vector3.Dot(m, direction);
        var cc = Vector3.Dot(m, m) - (r * r);
        // The origin is outside and the ray points away from the centre.
        if (cc > 0f && b > 0f)
        {
            hit = default;
            return false;
        }

        var disc = (b * b) - cc;
        if (disc < 0f)
        {
            hit = default;
            return false;
        }

        // Takes the nearer root, or 0 when the origin is inside. From 5 units away, aimed at a
        // sphere of radius 1, b = -5, cc = 24 and disc = 1, so t = 4.
        var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t > maxDistance)
        {
            hit = default;
            return false;
        }

        var point = origin + (direction * t);
        var n = point - c;
        hit = new RaycastHit(owner, point, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction, t);
        return true;
    }

    public static bool RayCapsule(Collider owner, Vector3 origin, Vector3 direction, float maxDistance, Vector3 a, Vector3 b, float r, out RaycastHit hit)
    {
        // Nearest of the two end spheres and the side of the cylinder between them.
        var best = float.MaxValue;
        hit = default;
        if (RaySphere(owner, origin, direction, maxDistance, a, r, out var ha) && ha.distance < best)
        {
            best = ha.distance;
            hit = ha;
        }

        if (RaySphere(owner, origin, direction, maxDistance, b, r, out var hb) && hb.distance < best)
        {
            best = hb.distance;
            hit = hb;
        }

        var axis = b - a;
        var axisLen = axis.Length();
        if (axisLen > 1e-6f)
        {
            var u = axis / axisLen;
            var m = origin - a;
            // Removing the parts along the axis leaves a ray against a circle of radius r.
            var dPerp = direction - (u * Vector3.Dot(direction, u));
            var mPerp = m - (u * Vector3.Dot(m, u));
            var qa = Vector3.Dot(dPerp, dPerp);
            var qb = 2f * Vector3.Dot(dPerp, mPerp);
            var qc = Vector3.Dot(mPerp, mPerp) - (r * r);
            var disc = (qb * qb) - (4f * qa * qc);
            // A ray parallel to the axis has qa near 0 and can only meet the end spheres.
            if (qa > 1e-12f && disc >= 0f)
            {
                var t = MathF.Max(0f, (-qb - MathF.Sqrt(disc)) / (2f * qa));
                var p = origin + (direction * t);
                var along = Vector3.Dot(p - a, u);
                // Beyond the ends of the axis the surface belongs to the end spheres.
                if (t <= maxDistance && along >= 0f && along <= axisLen && t < best)
                {
                    var n = p - (a + (u * along));
                    best = t;
                    hit = new RaycastHit(owner, p, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction, t);
                }
            }
        }

        return best < float.MaxValue;
    }
}
