using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>
/// The view the 3D world is drawn through. The main camera is the enabled one tagged "MainCamera" (else the first
/// enabled) among those that draw to the screen; a camera with a <see cref="targetTexture"/> draws into that picture
/// instead and is never the main one.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.05f;

    public float farClipPlane { get; set; } = 500f;

    public Color backgroundColor { get; set; } = new(0.45f, 0.62f, 0.85f);

    /// <summary>Colour of the ground fog the far world fades into.</summary>
    public Color fogColor { get; set; } = new(0.6f, 0.7f, 0.8f);

    public int depth { get; set; }

    /// <summary>The layers this camera draws, one bit per object layer: everything unless set.</summary>
    public int cullingMask { get; set; } = Everything;

    /// <summary>The light this camera's view is lit by (a model's own lamp on a page), or null for the scene's sun.</summary>
    public Light? lighting { get; set; }

    /// <summary>The picture this camera draws into, or null to draw on the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>A mask of every layer.</summary>
    public const int Everything = -1;

    /// <summary>Whether this camera draws objects of <paramref name="layer"/> (0-31).</summary>
    public bool Draws(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    /// <summary>The enabled camera of the running world that draws into <paramref name="texture"/>, or null.</summary>
    public static Camera? DrawingInto(RenderTexture texture)
    {
        var world = World.Current;
        for (var i = 0; i < Enabled.Count; i++)
        {
            var cam = Enabled[i];
            if (ReferenceEquals(cam.targetTexture, texture) && !cam.IsDestroyed && ReferenceEquals(cam.gameObject.World, world) && cam.isActiveAndEnabled)
            {
                return cam;
            }
        }

        return null;
    }

    private static readonly List<Camera> Enabled = [];

    static Camera() => Hosting.ProcessState.Register(Enabled.Clear);

    /// <summary>The enabled screen camera tagged "MainCamera", else the first enabled screen camera, of the running world.</summary>
    public static Camera? main
    {
        get
        {
            var world = World.Current;
            Camera? first = null;
            for (var i = 0; i < Enabled.Count; i++)
            {
                var cam = Enabled[i];
                if (cam.IsDestroyed || !ReferenceEquals(cam.gameObject.World, world) || !cam.isActiveAndEnabled || cam.targetTexture is not null)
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
