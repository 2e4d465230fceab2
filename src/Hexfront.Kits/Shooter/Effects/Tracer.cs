using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>The streak of a shot from the muzzle to where it landed, shown for a blink.</summary>
public sealed class Tracer : Component, IShownEffect
{
    public const float Lifetime = 0.05f;

    public const float Thickness = 0.018f;

    private ShapeRenderer? _shape;
    private float _left;

    public bool isShowing => enabled && _shape != null && _shape.enabled;

    /// <summary>The streak starts this far from the muzzle, so a shot seen from the shooter's eye is a thin line, not a beam.</summary>
    public const float GapFromMuzzle = 1.5f;

    public void Show(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        if (length > GapFromMuzzle * 2f)
        {
            from += line / length * GapFromMuzzle;
            line = to - from;
            length -= GapFromMuzzle;
        }

        if (length < 0.05f)
        {
            return;
        }

        var shape = Shape();
        transform.SetPositionAndRotation((from + to) * 0.5f, MathUtil.LookRotation(line, Vector3.UnitY));
        shape.size = new Vector3(Thickness, Thickness, length);
        shape.enabled = true;
        _left = Lifetime;
        enabled = true;
    }

    protected override void Awake() => Shape().enabled = false;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            Hide();
        }
    }

    private void Hide()
    {
        Shape().enabled = false;
        enabled = false;
    }

    private ShapeRenderer Shape()
    {
        if (_shape == null)
        {
            _shape = GetComponent<ShapeRenderer>() ?? gameObject.AddComponent<ShapeRenderer>();
            _shape.shape = ShapeKind.Box;
            _shape.outline = false;
            _shape.color = new Color(1f, 0.85f, 0.45f, 0.9f);
        }

        return _shape;
    }
}
