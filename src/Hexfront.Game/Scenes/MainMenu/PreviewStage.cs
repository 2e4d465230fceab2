using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// A small stage out of the way of everything else where a page's models stand, with the camera that draws them into
/// the picture the page's view shows. Only what stands on the stage's layer is drawn, and only while the view is on
/// screen. Models turn slowly on their spot (<see cref="ItemRotationScript"/>), also while the game stands still.
/// </summary>
public sealed class PreviewStage
{
    /// <summary>The object layer of every model on a stage.</summary>
    public const int Layer = 8;

    private PreviewStage(GameObject root, Camera camera, RenderTexture texture)
    {
        Root = root;
        Camera = camera;
        Texture = texture;
    }

    public GameObject Root { get; }

    public Camera Camera { get; }

    /// <summary>What the camera draws into.</summary>
    public RenderTexture Texture { get; }

    /// <summary>A stage at <paramref name="place"/> whose camera stands at <paramref name="eye"/> looking at <paramref name="target"/>, both from the stage.</summary>
    public static PreviewStage Build(string name, Vector3 place, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var root = new GameObject(name);
        root.transform.position = place;
        var texture = new RenderTexture(name);
        var cameraObject = new GameObject("Camera", root.transform);
        cameraObject.transform.localPosition = eye;
        cameraObject.transform.LookAt(place + target);
        // A lamp over the camera's shoulder, so the side of a model that faces the view is the lit one.
        var lamp = new GameObject("Lamp", root.transform);
        lamp.transform.localPosition = eye + new Vector3(1.5f, 2f, 0.5f);
        lamp.transform.LookAt(place + target);
        var light = lamp.AddComponent<Light>(l => l.ambient = 0.5f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.lighting = light;
            c.targetTexture = texture;
            c.cullingMask = 1 << Layer;
            c.fieldOfView = fieldOfView;
            c.nearClipPlane = 0.1f;
            c.farClipPlane = 20f;
            c.backgroundColor = new Color(0f, 0f, 0f, 0f);
        });
        return new PreviewStage(root, camera, texture);
    }

    /// <summary>A spot for one model, turning from <paramref name="startAngle"/> degrees; build the model under it, then call <see cref="Seal"/>.</summary>
    public GameObject Spot(string name, float startAngle, int degreesPerSecond, bool active = false)
    {
        var spot = new GameObject(name, Root.transform, active);
        spot.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, startAngle * MathF.PI / 180f);
        spot.AddComponent<ItemRotationScript>(t => t.speed = degreesPerSecond);
        return spot;
    }

    /// <summary>Puts everything on the stage on the stage's layer, so only its camera draws it.</summary>
    public void Seal() => SetLayer(Root.transform);

    /// <summary>The view on a page that shows the stage.</summary>
    public RawImage View(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, UiFactory.Center);
        return go.AddComponent<RawImage>(r => r.texture = Texture);
    }

    private static void SetLayer(Transform t)
    {
        t.gameObject.layer = Layer;
        for (var i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i));
        }
    }
}
