using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>Draws a simple solid shape with the object's transform: the look of level geometry, figures and props.</summary>
public sealed class ShapeRenderer : Component, IRenderSlot
{
    private ShapeKind _shape = ShapeKind.Box;
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private Color _color = Color.white;
    private int _minimumQualityLevel;

    public ShapeKind shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    /// <summary>Size in local units: a box's edges, a sphere's diameter (x), a cylinder's diameter (x) and height (y).</summary>
    public Vector3 size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    public Vector3 offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    public Color color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>Draws the edges darker, so boxes read as boxes.</summary>
    public bool outline { get; set; } = true;

    /// <summary>The lowest graphics quality level that draws this shape: 0 always, 1 or 2 for decoration the lower levels leave out.</summary>
    public int minimumQualityLevel
    {
        get => _minimumQualityLevel;
        set => Change(ref _minimumQualityLevel, value);
    }

    /// <summary>Changes whenever the shape's kind, size, offset, colour or quality level changes: a renderer's copy of it refreshes on it.</summary>
    public int Version { get; private set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Whether the shape is drawn at graphics quality level <paramref name="qualityLevel"/>.</summary>
    public bool DrawnAt(int qualityLevel) => qualityLevel >= minimumQualityLevel;

    protected internal override void OnEnable() => gameObject.World.Rendering.Enabled(this);

    protected internal override void OnDisable() => gameObject.World.Rendering.Disabled(this);

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
