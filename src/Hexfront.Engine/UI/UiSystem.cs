using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Engine.UI;

/// <summary>
/// The event system: at the start of each frame, in the input phase before any FixedUpdate or Update, it
/// finds the topmost raycast-target graphic under the pointer and lets the selectable it belongs to react. A click is a press and release over the same
/// interactable selectable; anything drawn on top of a widget (a panel) shields it. The keys and the gamepad reach
/// the widgets through the same shield, by the <see cref="Focus"/>.
/// </summary>
public sealed class UiSystem(World world)
{
    private readonly List<DrawnGraphic> _drawOrder = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _registered = [];
    private readonly List<int> _sortingOrders = [];
    private readonly List<(RectTransform Viewport, Rect Seen)> _viewports = [];
    private (long Structure, long Activation, long Siblings) _orderSeen = (-1, -1, -1);
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private Selectable? _pressed;
    private Selectable? _dragging;
    private UiFocus? _focus;
    private int _parts;

    /// <summary>Set by the host while an overlay (an advert) covers the screen: the pointer reaches no widget and the back key no game code.</summary>
    public bool InputBlocked { get; set; }

    /// <summary>How wide text is drawn: the window sets its font's measure; without one every letter is taken as average.</summary>
    public ITextMeasure TextMeasure { get; set; } = new EstimatedTextMeasure();

    /// <summary>
    /// A widget waits for a key or button to bind (a key binding being changed): the menu keys, the back key and the
    /// pointer's presses are its alone, so the key that is bound neither moves the focus nor goes back, and nothing
    /// else reads this frame's back key. The focus stays where it is.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus => _focus ??= new UiFocus(world, this, _parts);

    public Selectable? Hovered { get; private set; }

    public Selectable? Pressed => _pressed;

    /// <summary>The selectable a press went down on in this frame, also when the press was released again within the frame (a quick click).</summary>
    public Selectable? PressedThisFrame { get; private set; }

    /// <summary>Graphics in the order they are drawn this frame (later on top), with the clip rectangle of enclosing scroll views.</summary>
    public IReadOnlyList<DrawnGraphic> DrawOrder => _drawOrder;

    /// <summary>
    /// How many parts of an interface (graphics, widgets, canvases, scroll views, default focuses) the world holds: the
    /// draw order, the focus and the renderer's lists keep room for that many, grown on the frame that makes one, so a
    /// panel shown for the first time grows none of them.
    /// </summary>
    public int Room => _parts;

    /// <summary>The room grew (to the new room): whatever keeps lists over the interface outside it grows them now.</summary>
    public event Action<int>? RoomGrew;

    /// <summary>A component was made (<paramref name="change"/> 1) or destroyed (-1): the room kept follows it.</summary>
    internal void Reserve(Component c, int change)
    {
        if (c is not (Graphic or Selectable or Canvas or ScrollRect or DefaultFocus))
        {
            return;
        }

        _parts += change;
        if (change > 0)
        {
            _drawOrder.EnsureCapacity(_parts);
            _canvases.EnsureCapacity(_parts);
            _registered.EnsureCapacity(_parts);
            _sortingOrders.EnsureCapacity(_parts);
            _viewports.EnsureCapacity(_parts);
            _focus?.Reserve(_parts);
            RoomGrew?.Invoke(_parts);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas))
        {
            _registered.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _registered.Remove(canvas);

    /// <summary>Handles the menu keys, the back key and the pointer; a frame in which none came costs next to nothing.</summary>
    public void Process(InputState input)
    {
        PressedThisFrame = null;
        if (KeysCaptured)
        {
            Focus.HoldKeys(input);
            if (input.BackDown)
            {
                input.UseBack();
            }

            return;
        }

        Focus.ReadKeys(input);
        if (input.BackDown && !input.BackUsed && !InputBlocked)
        {
            HandBackKey(input);
        }

        ProcessPointer(input);
        Focus.Apply();
    }

    private void ProcessPointer(InputState input)
    {
        var pointer = input.MousePosition;
        var idle = pointer == _lastPointer && input.ScrollDelta == 0 && !input.GetMouseButtonDown(0) && !input.GetMouseButtonUp(0)
            && !(input.GetMouseButton(0) && _dragging is not null);
        _lastPointer = pointer;
        if (idle)
        {
            return;
        }

        RefreshDrawOrder();
        var hit = InputBlocked ? null : TopmostAt(pointer, out _);
        var target = hit?.GetComponentInParent<Selectable>();
        Hovered = target is not null && target.IsInteractable() ? target : null;

        if (!InputBlocked && input.ScrollDelta != 0 && hit?.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.ScrollBy(new Vector2(0, -input.ScrollDelta * scroll.scrollSensitivity));
        }

        Focus.NotePointer(input, input.GetMouseButtonDown(0) ? Hovered : null);
        if (input.GetMouseButtonDown(0))
        {
            _pressed = Hovered;
            _dragging = Hovered;
            PressedThisFrame = Hovered;
            if (Hovered is not null)
            {
                Hovered.PointerDown(pointer, RectOf(Hovered));
            }
        }
        else if (input.GetMouseButton(0) && _dragging is { } dragging && dragging.isActiveAndEnabled && dragging.IsInteractable())
        {
            dragging.PointerDrag(pointer, RectOf(dragging));
        }

        if (input.GetMouseButtonUp(0))
        {
            var pressed = _pressed;
            _pressed = null;
            _dragging = null;
            if (pressed is not null && ReferenceEquals(pressed, Hovered) && pressed.isActiveAndEnabled && pressed.IsInteractable())
            {
                try
                {
                    pressed.PointerClick();
                }
                catch (Exception e)
                {
                    world.ReportHookException(e, pressed);
                }
            }
        }
    }

    /// <summary>The topmost shown screen that closes on the back key, or null.</summary>
    public BackKeyTarget? TopmostBackTarget()
    {
        RefreshDrawOrder();
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var graphic = _drawOrder[i].Graphic;
            if (graphic.isActiveAndEnabled && graphic.GetComponentInParent<BackKeyTarget>() is { isActiveAndEnabled: true } target)
            {
                return target;
            }
        }

        return null;
    }

    private void HandBackKey(InputState input)
    {
        var target = TopmostBackTarget();
        if (target is null)
        {
            return;
        }

        input.UseBack();
        try
        {
            target.onBack.Invoke();
        }
        catch (Exception e)
        {
            world.ReportHookException(e, target);
        }
    }

    /// <summary>The topmost active raycast target under a screen point, or null.</summary>
    public Graphic? TopmostAt(Vector2 point, out Rect rect)
    {
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var d = _drawOrder[i];
            if (!d.Graphic.raycastTarget || !d.Graphic.isActiveAndEnabled || !BlocksRaycasts(d.Graphic))
            {
                continue;
            }

            var r = d.Graphic.rectTransform.ScreenRect;
            if (r.Contains(point) && (d.Clip is not { } clip || clip.Contains(point)))
            {
                rect = r;
                return d.Graphic;
            }
        }

        rect = default;
        return null;
    }

    /// <summary>The rectangle a selectable is hit-tested and drawn in: its target graphic's, else its own.</summary>
    public static Rect RectOf(Selectable s)
        => (s.targetGraphic?.rectTransform ?? s.GetComponent<RectTransform>())?.ScreenRect ?? default;

    /// <summary>How many times the draw order was rebuilt (a walk of every canvas): frames that change nothing should not add to it.</summary>
    internal long DrawOrderBuilds { get; private set; }

    /// <summary>
    /// Brings the draw order up to date: rebuilt only when objects or components came or went, something was
    /// activated, enabled or disabled, siblings changed places, a canvas changed its sorting order or a scroll view
    /// its rectangle on screen (its clip). Anything else leaves the order as it was.
    /// </summary>
    public void RefreshDrawOrder()
    {
        if (!DrawOrderChanged())
        {
            return;
        }

        RebuildDrawOrder();
    }

    private bool DrawOrderChanged()
    {
        if (_orderSeen != (world.StructureVersion, world.ActivationVersion, world.SiblingOrderVersion) || _sortingOrders.Count != _registered.Count)
        {
            return true;
        }

        for (var i = 0; i < _registered.Count; i++)
        {
            if (_registered[i].sortingOrder != _sortingOrders[i])
            {
                return true;
            }
        }

        for (var i = 0; i < _viewports.Count; i++)
        {
            var (viewport, seen) = _viewports[i];
            if (viewport.IsDestroyed || viewport.ScreenRect != seen)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Walks every canvas again for the draw order, whether or not anything changed.</summary>
    public void RebuildDrawOrder()
    {
        DrawOrderBuilds++;
        _orderSeen = (world.StructureVersion, world.ActivationVersion, world.SiblingOrderVersion);
        _sortingOrders.Clear();
        for (var i = 0; i < _registered.Count; i++)
        {
            _sortingOrders.Add(_registered[i].sortingOrder);
        }

        _viewports.Clear();
        _drawOrder.Clear();
        _canvases.Clear();
        for (var i = 0; i < _registered.Count; i++)
        {
            var canvas = _registered[i];
            if (!canvas.IsDestroyed && canvas.isActiveAndEnabled)
            {
                _canvases.Add(canvas);
            }
        }

        // Stable by sorting order: equal orders keep their place in the hierarchy.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }

        foreach (var canvas in _canvases)
        {
            Walk(canvas.transform, null, canvas);
        }
    }

    private void Walk(Transform t, Rect? clip, Canvas canvas)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        if (!ReferenceEquals(go, canvas.gameObject) && go.GetComponent<Canvas>() is { enabled: true })
        {
            // A nested canvas is drawn in its own turn.
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.enabled)
            {
                _drawOrder.Add(new DrawnGraphic(g, clip, canvas));
            }
        }

        if (go.GetComponent<ScrollRect>() is { enabled: true } && go.GetComponent<RectTransform>() is { } viewport)
        {
            var r = viewport.ScreenRect;
            _viewports.Add((viewport, r));
            clip = clip is { } outer ? outer.Intersect(r) : r;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], clip, canvas);
        }
    }

    internal static bool BlocksRaycasts(Graphic g)
    {
        for (var t = g.transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.blocksRaycasts)
            {
                return false;
            }
        }

        return true;
    }
}
