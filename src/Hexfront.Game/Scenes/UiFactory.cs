/*
 * Creates the basic widgets of a canvas interface: each helper makes a GameObject, gives it a
 * RectTransform, then adds the component that draws or reacts. Helpers either place a widget by
 * anchor, position and size, or stretch it over its parent. Canvas makes the root that the others
 * are parented under, directly or through other widgets. Colours left out fall back to UiPalette.
 * Nothing is kept between calls, so the caller holds on to whatever it needs from the returned
 * component.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes;

/// <summary>Small helpers the scene builders create widgets with; layout is in canvas units of a 1280x720 screen.</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from top to bottom, so (0,
    /// 0) is the top left corner and (1, 1) the bottom right.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);

    /// <summary>
    /// The canvas gets no parent, so it is a root object; sortingOrder is passed on to order it
    /// among other canvases.
    /// </summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return go;
    }

    /// <summary>An empty widget that fills its parent.</summary>
    public static GameObject Group(string name, GameObject parent, bool active = true)
    {
        // An inactive group can be filled with children at once and shown later by activating this
        // one object.
        var go = new GameObject(name, parent.transform, active);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// Position is an offset from the anchor, in canvas units. The Image is returned rather than
    /// the object; reach the object through its gameObject when adding children.
    /// </summary>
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
            // Square corners let the colour reach the very corners of the parent.
            i.rounded = false;
        });
    }

    /// <summary>
    /// The picture is decoration: it takes no pointer hits, so a press on it goes to whatever lies
    /// beneath. Use IconButton for a picture that must react.
    /// </summary>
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

    /// <summary>
    /// The text is centred in its box unless alignment says otherwise, so size decides where the
    /// text sits as well as how much room it has.
    /// </summary>
    public static Text Label(string name, GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 28, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            // A default argument must be a compile-time constant, which a palette colour is not,
            // so null stands for the usual text colour.
            t.color = color ?? UiPalette.Text;
            t.bold = bold;
        });
    }

    /// <summary>A text label that fills its parent.</summary>
    public static Text FillLabel(string name, GameObject parent, string text, int fontSize = 28, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var go = new GameObject(name, parent.transform);
        // The margins keep the text off the parent's edges, which matters most for button
        // captions.
        go.AddComponent<RectTransform>().Stretch(8, 4, 8, 4);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color ?? UiPalette.Text;
            t.bold = bold;
        });
    }

    /// <summary>A button with a caption; its look (hover, pressed, disabled) comes from the interface style.</summary>
    public static Button Button(string name, GameObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, int fontSize = 26)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        var image = go.AddComponent<Image>(i => i.color = color ?? UiPalette.Accent);
        // The button needs the image as its target graphic to have something to show its states
        // on, so the image is added first.
        var button = go.AddComponent<Button>(b => b.targetGraphic = image);
        // An empty caption creates no "Text" child, which leaves the face free for other content;
        // code that looks for that child must allow for this. A null caption is not accepted.
        if (caption.Length > 0)
        {
            FillLabel("Text", go, caption, fontSize, bold: true);
        }

        return button;
    }

    /// <summary>A round or square button showing a picture.</summary>
    public static Button IconButton(string name, GameObject parent, string picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size, Center);
        // Unlike in Picture, raycastTarget is left alone here, because this image is the face the
        // player presses.
        var image = go.AddComponent<Image>(i => i.sprite = picture);
        return go.AddComponent<Button>(b => b.targetGraphic = image);
    }
}
