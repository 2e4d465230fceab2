using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>The view the 3D world is drawn through; the main camera is the enabled one tagged "MainCamera" (else the first enabled).</summary>
public sealed class Camera : Component
{
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.05f;

    public float farClipPlane { get; set; } = 500f;

    public Color backgroundColor { get; set; } = new(0.45f, 0.62f, 0.85f);

    /// <summary>Colour of the ground fog the far world fades into.</summary>
    public Color fogColor { get; set; } = new(0.6f, 0.7f, 0.8f);

    public int depth { get; set; }

    public static Camera? main
    {
        get
        {
            var world = World.Current;
            if (world is null)
            {
                return null;
            }

            Camera? first = null;
            foreach (var go in world.AllObjects())
            {
                if (!go.activeInHierarchy)
                {
                    continue;
                }

                var cam = go.GetComponent<Camera>();
                if (cam is null || !cam.enabled)
                {
                    continue;
                }

                if (go.CompareTag("MainCamera"))
                {
                    return cam;
                }

                first ??= cam;
            }

            return first;
        }
    }
}
