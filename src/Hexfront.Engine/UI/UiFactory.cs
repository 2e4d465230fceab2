using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.UI;

/// <summary>
/// The widgets every builder makes (canvases, panels, pictures, labels, buttons), for the game's screens and the
/// kits' dialogs alike. Layout is in canvas units of a 1280x720 screen and every widget is placed by its centre.
/// A label or button that names no colour takes it from the <see cref="UiStyle"/> of the canvas it is made on.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);

    /// <summary>A root screen layer; the widgets made on it take their default colours from <paramref name="style"/>.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0, UiStyle? style = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = sortingOrder;
            c.style = style ?? UiStyle.Default;
        });
        return go;
    }

    /// <summary>The style of the canvas <paramref name="widget"/> lies on, or the default one off any canvas.</summary>
    public static UiStyle StyleOf(GameObject widget) => widget.GetComponentInParent<Canvas>()?.style ?? UiStyle.Default;

    /// <summary>An empty widget that fills its parent.</summary>
    public static GameObject Group(string name, GameObject parent, bool active = true)
    {
        var go = new GameObject(name, parent.transform, active);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image Panel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool active = true)
    {
        var go = new GameObject(name, parent.transform, active);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        return go.AddComponent<Image>(i => i.color = color);
    }

    /// <summary>A panel stretched over its parent (a backdrop that shields what lies under it).</summary>
    public static Image Backdrop(string name, GameObject parent, Color color, bool active = true)
    {
        var go = new GameObject(name, parent.transform, active);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<Image>(i =>
        {
            i.color = color;
            i.rounded = false;
        });
    }

    public static Image Picture(string name, GameObject parent, string picture, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var go = new GameObject(name, parent.transform, active);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        return go.AddComponent<Image>(i =>
        {
            i.sprite = picture;
            i.raycastTarget = false;
        });
    }

    public static Text Label(string name, GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 28, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color ?? StyleOf(parent).Text;
            t.bold = bold;
        });
    }

    /// <summary>A text label that fills its parent.</summary>
    public static Text FillLabel(string name, GameObject parent, string text, int fontSize = 28, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Stretch(8, 4, 8, 4);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color ?? StyleOf(parent).Text;
            t.bold = bold;
        });
    }

    /// <summary>A button with a caption; the renderer draws its hover, pressed and disabled looks.</summary>
    public static Button Button(string name, GameObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, int fontSize = 26)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        var style = StyleOf(parent);
        var image = go.AddComponent<Image>(i => i.color = color ?? style.Button);
        var button = go.AddComponent<Button>(b => b.targetGraphic = image);
        if (caption.Length > 0)
        {
            FillLabel("Text", go, caption, fontSize, color: style.ButtonText, bold: true);
        }

        return button;
    }

    /// <summary>A round or square button showing a picture.</summary>
    public static Button IconButton(string name, GameObject parent, string picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        var image = go.AddComponent<Image>(i => i.sprite = picture);
        return go.AddComponent<Button>(b => b.targetGraphic = image);
    }
}
