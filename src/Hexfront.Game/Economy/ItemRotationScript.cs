using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Game.Economy;

/// <summary>
/// Turns its object about the world's up axis at <see cref="speed"/> degrees a second of real time, so a model on
/// show keeps turning while the game stands still. It turns every frame rather than every physics step: no physics
/// step runs while the game is stopped, and a turn made at the physics rate steps visibly on a faster display.
/// </summary>
public sealed class ItemRotationScript : Component
{
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public int speed = 50;

    protected override void Update()
    {
        var degrees = speed * Time.unscaledDeltaTime;
        if (degrees == 0f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        transform.rotation = Quaternion.Normalize(turn * transform.rotation);
    }
}
