using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Game.Economy;

/// <summary>Spins its object about the vertical at 100 degrees a second of game time, from the facing it had when it started; it stands still while the game does.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    /// <summary>The object's Euler angles in degrees, as it is turned.</summary>
    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.Y = (angle.Y + (DegreesPerSecond * Time.deltaTime)) % 360f;
        transform.eulerAngles = angle;
    }
}
