using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Game.FrontEnd;

/// <summary>Turns its object slowly about the vertical axis, the way a model on a page is shown from every side.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees a second of game time; nothing turns while the game is stopped.</summary>
    public float degreesPerSecond = 24f;

    /// <summary>The turn so far, in degrees from the object's first facing.</summary>
    public float angle;

    protected override void Update()
    {
        angle = (angle + (degreesPerSecond * Time.deltaTime)) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
