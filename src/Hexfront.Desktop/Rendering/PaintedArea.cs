using System.Numerics;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The part of a picture a view's drawing may paint, in whole pixels from its top-left corner: every mesh drawn adds
/// the screen bounds of its box's corners, which hold all its triangles can cover. A mesh reaching behind the eye, or
/// anything drawn whose box is not known, makes it the whole picture.
/// </summary>
internal sealed class PaintedArea
{
    // Corners at least this far in front of the eye are projected; nearer ones give up on a bound.
    private const float NearestW = 1e-4f;

    private readonly Dictionary<UnitMesh, (Vector3 Min, Vector3 Max)> _boxes = [];
    private Matrix4x4 _viewProjection;
    private int _width;
    private int _height;
    private bool _whole;
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>Starts a picture of <paramref name="width"/> x <paramref name="height"/> pixels seen through <paramref name="viewProjection"/> (row vectors).</summary>
    public void Begin(in Matrix4x4 viewProjection, int width, int height)
    {
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        _whole = false;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
    }

    /// <summary>Something was drawn that may paint anywhere.</summary>
    public void AddWhole() => _whole = true;

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="model"/> (row vectors).</summary>
    public void Add(UnitMesh mesh, in Matrix4x4 model)
    {
        if (!_boxes.TryGetValue(mesh, out var box))
        {
            box = Box(mesh.Positions);
            _boxes[mesh] = box;
        }

        Add(box.Min, box.Max, model);
    }

    /// <summary>Adds the box from <paramref name="min"/> to <paramref name="max"/> placed by <paramref name="model"/>.</summary>
    public void Add(Vector3 min, Vector3 max, in Matrix4x4 model)
    {
        if (_whole)
        {
            return;
        }

        var toClip = model * _viewProjection;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(corner, toClip);
            if (clip.W < NearestW)
            {
                _whole = true;
                return;
            }

            // The picture's rows run from the top down, as the view shows them.
            var at = new Vector2((clip.X / clip.W + 1f) * 0.5f * _width, (1f - (clip.Y / clip.W)) * 0.5f * _height);
            _min = Vector2.Min(_min, at);
            _max = Vector2.Max(_max, at);
        }
    }

    /// <summary>
    /// The pixels painted since <see cref="Begin"/>, with one more all round for the rounding of the rasteriser, within
    /// the picture; empty when nothing was drawn.
    /// </summary>
    public PixelRect Painted
    {
        get
        {
            if (_whole)
            {
                return new PixelRect(0, 0, _width, _height);
            }

            if (_min.X > _max.X)
            {
                return default;
            }

            var painted = new PixelRect(
                (int)Math.Clamp(MathF.Floor(_min.X) - 1f, 0f, _width),
                (int)Math.Clamp(MathF.Floor(_min.Y) - 1f, 0f, _height),
                (int)Math.Clamp(MathF.Ceiling(_max.X) + 1f, 0f, _width),
                (int)Math.Clamp(MathF.Ceiling(_max.Y) + 1f, 0f, _height));
            return painted.IsEmpty ? default : painted;
        }
    }

    private static (Vector3 Min, Vector3 Max) Box(Vector3[] positions)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
