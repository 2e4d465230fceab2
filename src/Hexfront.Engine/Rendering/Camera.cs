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

    private static readonly List<Camera> Enabled = [];

    static Camera() => Hosting.ProcessState.Register(Enabled.Clear);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, of the running world.</summary>
    public static Camera? main
    {
        get
        {
            var world = World.Current;
            Camera? first = null;
            for (var i = 0; i < Enabled.Count; i++)
            {
                var cam = Enabled[i];
                if (cam.IsDestroyed || !ReferenceEquals(cam.gameObject.World, world) || !cam.isActiveAndEnabled)
                {
                    continue;
                }

                if (cam.gameObject.CompareTag("MainCamera"))
                {
                    return cam;
                }

                first ??= cam;
            }

            return first;
        }
    }

    protected internal override void OnEnable()
    {
        if (!Enabled.Contains(this))
        {
            Enabled.Add(this);
        }
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
