using System.Numerics;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The cells of a ground-plane grid that a ray crosses: the ray is cut to a box round everything the grid holds, and
/// its shadow on the ground is walked row by row (z), each row giving the run of columns (x) it passes. Rows and runs
/// are widened by a centimetre, so a ray that grazes a cell corner still looks in it.
/// </summary>
internal readonly struct CellRay
{
    private const float Widening = 0.01f;

    private readonly float _ax;
    private readonly float _az;
    private readonly float _bx;
    private readonly float _bz;
    private readonly float _margin;

    public CellRay(Vector3 origin, Vector3 direction, float maxDistance, in Bounds extent, float originX, float originZ, float cellSize)
    {
        var t0 = 0f;
        var t1 = maxDistance;
        var crosses = Clip(origin.X, direction.X, extent.Min.X - Widening, extent.Max.X + Widening, ref t0, ref t1)
            && Clip(origin.Y, direction.Y, extent.Min.Y - Widening, extent.Max.Y + Widening, ref t0, ref t1)
            && Clip(origin.Z, direction.Z, extent.Min.Z - Widening, extent.Max.Z + Widening, ref t0, ref t1)
            && t0 <= t1;
        Crosses = crosses;
        _margin = Widening / cellSize;
        if (!crosses)
        {
            return;
        }

        _ax = (origin.X + (direction.X * t0) - originX) / cellSize;
        _az = (origin.Z + (direction.Z * t0) - originZ) / cellSize;
        _bx = (origin.X + (direction.X * t1) - originX) / cellSize;
        _bz = (origin.Z + (direction.Z * t1) - originZ) / cellSize;
        FirstRow = (int)MathF.Floor(MathF.Min(_az, _bz) - _margin);
        LastRow = (int)MathF.Floor(MathF.Max(_az, _bz) + _margin);
    }

    /// <summary>False when the ray misses the box of everything the grid holds.</summary>
    public bool Crosses { get; }

    public int FirstRow { get; }

    public int LastRow { get; }

    /// <summary>The columns the ray's shadow passes in row <paramref name="row"/> (none when <paramref name="x1"/> is below <paramref name="x0"/>).</summary>
    public void Columns(int row, out int x0, out int x1)
    {
        var u0 = 0f;
        var u1 = 1f;
        var dz = _bz - _az;
        if (MathF.Abs(dz) > 1e-9f)
        {
            var ua = (row - _margin - _az) / dz;
            var ub = (row + 1 + _margin - _az) / dz;
            if (ua > ub)
            {
                (ua, ub) = (ub, ua);
            }

            u0 = MathF.Max(0f, ua);
            u1 = MathF.Min(1f, ub);
            if (u0 > u1)
            {
                x0 = 1;
                x1 = 0;
                return;
            }
        }

        var xa = _ax + ((_bx - _ax) * u0);
        var xb = _ax + ((_bx - _ax) * u1);
        x0 = (int)MathF.Floor(MathF.Min(xa, xb) - _margin);
        x1 = (int)MathF.Floor(MathF.Max(xa, xb) + _margin);
    }

    /// <summary>Narrows [t0, t1] to where the ray is inside [min, max] along one axis; a ray along the slab stays or misses whole.</summary>
    private static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        var ta = (min - o) / d;
        var tb = (max - o) / d;
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
