/*
 * Copies an environment's colours to the camera and its ambient level and direction to the sun
 * each time the component is enabled. Nothing is restored on disable, so the last environment
 * enabled sets the look.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Level;

/// <summary>The sky, fog and sun of an environment, applied when the environment is shown.</summary>
public sealed class EnvironmentAtmosphere : Component
{
    public Color skyColor = Color.white;

    public Color fogColor = Color.white;

    public Vector3 sunDirection = new(-0.4f, -1f, -0.3f);

    public float ambient = 0.45f;

    public Camera? view;

    public Light? sun;

    protected override void OnEnable()
    {
        // Camera and sun are independent: either may be unset.
        if (view != null)
        {
            view.backgroundColor = skyColor;
            view.fogColor = fogColor;
        }

        if (sun != null)
        {
            sun.ambient = ambient;
            sun.transform.rotation = MathUtil.LookRotation(sunDirection, Vector3.UnitY);
        }
    }
}
