using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of the menus, which every screen gets without code of its own. The focus rests
/// on one selectable the player can use right now: shown, interactable, on the screen and not covered by what is
/// drawn over it (the same shield that stops a click), so it lives in the topmost open screen. The arrows, the
/// pad and the stick move it to the nearest such widget in that direction, Tab and Shift+Tab along the draw order;
/// Enter, Space and South press it (a toggle flips, a slider moves with left and right instead); East is the back
/// key. When the focused widget goes away the focus moves on: back to the widget a covering screen took it from, or
/// to the screen's <see cref="DefaultFocus"/>, or to its first usable widget; a screen that opens on top takes the
/// focus even when it covers nothing of it. The mouse takes over on a move, a press or the wheel and hides the
/// ring; the next menu key shows it again where it is (that key does nothing more). While play has the pointer
/// captured, or an overlay covers the screen, the keys are the game's and the focus is off; when the menus get the
/// keys back the ring shows again. A frame without menu keys costs a few comparisons: the draw order is walked
/// only when objects were shown, hidden, added or removed, or the screen or the focused widget's place changed.
/// </summary>
public sealed class UiFocus
{
    private const int CoveredMemory = 16;

    /// <summary>Pixels kept between a focused widget and the edge of the scroll view it is scrolled into.</summary>
    private const float ScrollMargin = 10f;

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly NavigationInput _keys = new();
    // The widgets screens opened over, each with the screen that was on top then: it comes back when that screen is on top again.
    private readonly (Selectable? Widget, Transform? Screen)[] _covered = new (Selectable?, Transform?)[CoveredMemory];
    private readonly List<DefaultFocus> _defaults = [];
    private readonly List<Selectable> _candidates = [];
    private readonly List<Rect> _candidateRects = [];
    private readonly List<bool> _candidateInTop = [];
    private readonly List<Rect> _drawnRects = [];
    private readonly List<bool> _drawnBlocks = [];
    private int _coveredCount;

    // What the last look saw; while none of it changes the focus needs no new look.
    private long _seenStructure = -1;
    private long _seenActivation = -1;
    private (int Width, int Height, Rect Safe) _seenScreen;
    private Rect _seenRect;
    private Transform? _topScreen;
    private Vector2 _pointer;
    private bool _pointerSeen;

    // The candidates are gathered once per look at the draw order, and again after a move changed things.
    private bool _gathered;

    internal UiFocus(World world, UiSystem ui, int room)
    {
        _world = world;
        _ui = ui;
        Reserve(room);
    }

    /// <summary>Keeps room for this many widgets, graphics and default focuses (<see cref="UiSystem.Room"/>).</summary>
    internal void Reserve(int room)
    {
        _defaults.EnsureCapacity(room);
        _candidates.EnsureCapacity(room);
        _candidateRects.EnsureCapacity(room);
        _candidateInTop.EnsureCapacity(room);
        _drawnRects.EnsureCapacity(room);
        _drawnBlocks.EnsureCapacity(room);
    }

    /// <summary>The focused widget, or null. It may be stale while the ring is hidden; the next menu key looks again.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>A menu may have the keys this frame: the pointer is not captured for play and no overlay covers the screen.</summary>
    public bool Live { get; private set; }

    /// <summary>The mouse was used after the last menu key: the ring is hidden.</summary>
    public bool PointerInCharge { get; private set; }

    /// <summary>The renderer draws the focus ring on <see cref="Current"/>.</summary>
    public bool Visible => Live && !PointerInCharge && Current is { IsDestroyed: false };

    /// <summary>The graphic a selectable is drawn and hit-tested by, which the ring goes around.</summary>
    public static Graphic? AnchorOf(Selectable s) => s.targetGraphic ?? s.GetComponent<Graphic>();

    /// <summary>Puts the focus on a widget from code (a builder's choice, a test); null clears it.</summary>
    public void Select(Selectable? selectable)
    {
        SetCurrent(selectable);
        if (selectable is not null)
        {
            KeepInView(selectable);
        }
    }

    /// <summary>
    /// Whether <paramref name="selectable"/> is the <see cref="DefaultFocus"/> of a screen shown now: the widget its keys
    /// start on (its way on, or the safe answer of a question).
    /// </summary>
    public bool IsScreenDefault(Selectable selectable)
    {
        foreach (var d in _defaults)
        {
            if (ReferenceEquals(d.selectable, selectable) && d.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A widget acted on a key itself (a text field typed into): the keys are in charge and the ring shows.</summary>
    internal void KeysInCharge() => PointerInCharge = false;

    internal void AddDefault(DefaultFocus d)
    {
        if (!_defaults.Contains(d))
        {
            _defaults.Add(d);
        }
    }

    internal void RemoveDefault(DefaultFocus d) => _defaults.Remove(d);

    /// <summary>A widget has the keys this frame (<see cref="UiSystem.KeysCaptured"/>): nothing moves, and nothing held repeats afterwards.</summary>
    internal void HoldKeys(InputState input) => _keys.Reset(input);

    /// <summary>The start of the input phase: reads the menu keys, and turns East into the back key while a widget has the focus.</summary>
    internal void ReadKeys(InputState input)
    {
        var live = !_ui.InputBlocked && !_world.Screen.CursorLocked;
        if (!live)
        {
            Live = false;
            _pointerSeen = false;
            _keys.Reset(input);
            return;
        }

        if (!Live)
        {
            // Coming back to the menus (a pause, an advert closed): whatever changed meanwhile is looked at afresh,
            // and the ring shows, since nothing of the menus was pointed at meanwhile (in play the mouse turns the view).
            Live = true;
            PointerInCharge = false;
            _seenStructure = -1;
        }

        // What changed since the last frame is looked at before this frame's keys act on it.
        var east = input.GetGamepadButtonDown(GamepadButton.East);
        if (!PointerInCharge || east)
        {
            Refresh(false);
        }

        if (Current is { IsDestroyed: false, isActiveAndEnabled: true } taker && taker.TakeKeys(input))
        {
            _keys.Reset(input);
            return;
        }

        _keys.Read(input, _world.Time.unscaledDeltaTime);
        if (east && Current is not null)
        {
            input.RaiseBack();
        }
    }

    /// <summary>The pointer moved, pressed or scrolled this frame (the event system saw it): the mouse takes over.</summary>
    internal void NotePointer(InputState input, Selectable? pressed)
    {
        if (!Live)
        {
            return;
        }

        if (!input.PointerInWindow)
        {
            _pointerSeen = false;
            return;
        }

        var p = input.MousePosition;

        // The first position seen after play (the pointer freed from the crosshair) or since the pointer came into the
        // window is no move of the hand.
        var moved = _pointerSeen && p != _pointer;
        _pointer = p;
        _pointerSeen = true;
        if (moved || input.GetMouseButtonDown(0) || input.ScrollDelta != 0)
        {
            PointerInCharge = true;
        }

        if (pressed is not null)
        {
            SetCurrent(pressed);
        }
    }

    /// <summary>After the back key and the pointer: moves or presses for this frame's keys, and keeps the focus on a usable widget.</summary>
    internal void Apply()
    {
        if (!Live)
        {
            return;
        }

        var move = _keys.Move;
        if (move == FocusMove.None && !_keys.Submit)
        {
            if (!PointerInCharge)
            {
                Refresh(false);
            }

            return;
        }

        // The first key after the mouse (or with nothing focused yet) only shows where the focus is.
        var reveal = PointerInCharge || Current is null;
        PointerInCharge = false;
        var before = Current;
        Refresh(true);
        if (reveal && _ui.Hovered is { } hovered && !ReferenceEquals(hovered, Current))
        {
            // Shown where the mouse left it, when it rests on a usable widget.
            _gathered = false;
            Gather();
            if (IndexOfCandidate(hovered) >= 0)
            {
                SetCurrent(hovered);
            }
        }

        if (Current is not { } current)
        {
            return;
        }

        if (reveal || !ReferenceEquals(before, current))
        {
            KeepInView(current);
            return;
        }

        if (_keys.Submit)
        {
            Press(current);
            Refresh(false);
            return;
        }

        if (current is Slider slider && move is FocusMove.Left or FocusMove.Right)
        {
            Nudge(slider, move == FocusMove.Right ? 1 : -1);
            return;
        }

        Step(current, move);
    }

    private void Press(Selectable current)
    {
        if (current is Slider)
        {
            return;
        }

        try
        {
            current.PointerClick();
        }
        catch (Exception e)
        {
            _world.ReportHookException(e, current);
        }
    }

    private static void Nudge(Slider slider, int direction)
    {
        var span = slider.maxValue - slider.minValue;
        if (span == 0f || !float.IsFinite(span))
        {
            return;
        }

        var step = slider.wholeNumbers ? MathF.Sign(span) : slider.keyStep > 0f ? slider.keyStep * MathF.Sign(span) : span / 20f;
        slider.value += direction * step;
    }

    private void Step(Selectable current, FocusMove move)
    {
        _gathered = false;
        Gather();
        var from = IndexOfCandidate(current);
        var to = FocusNavigator.Pick(_candidateRects, from, move);
        if (to >= 0 && to != from)
        {
            SetCurrent(_candidates[to]);
            KeepInView(_candidates[to]);
        }
    }

    /// <summary>
    /// Looks whether the focused widget is still usable and finds it a new one when not; <paramref name="force"/>
    /// looks even when nothing it saw last time has changed. A screen that becomes the topmost one the back key
    /// closes takes the focus even when it covers nothing of the focused widget (the store opens under the top
    /// bar, whose "+" opened it): the focus goes into it and comes back when it closes.
    /// </summary>
    private void Refresh(bool force)
    {
        var screen = (_world.Screen.width, _world.Screen.height, _world.Screen.safeArea);
        if (!force && _world.StructureVersion == _seenStructure && _world.ActivationVersion == _seenActivation && screen == _seenScreen
            && (Current is null || (Current.isActiveAndEnabled && Current.IsInteractable() && UiSystem.RectOf(Current) == _seenRect)))
        {
            return;
        }

        _ui.RefreshDrawOrder();
        _seenStructure = _world.StructureVersion;
        _seenActivation = _world.ActivationVersion;
        _seenScreen = screen;
        var top = TopScreen();
        var wasOnTop = _topScreen;
        var topChanged = !ReferenceEquals(top, wasOnTop);
        _topScreen = top;
        _gathered = false;

        Rect? near = null;
        if (Current is { } current)
        {
            var index = current.IsDestroyed || !current.isActiveAndEnabled ? -1 : IndexOfAnchor(current);
            if (index < 0 || !_ui.DrawOrder[index].Canvas.focusable)
            {
                // Gone (closed with its screen): it starts afresh if it comes back.
                Current = null;
            }
            else if (!current.IsInteractable())
            {
                // Disabled where it stands (a reward once claimed): the focus goes to its nearest neighbour.
                near = UiSystem.RectOf(current);
                Current = null;
            }
            else if (Covered(current, index, false))
            {
                // A screen opened over it: the focus comes back here when that screen closes.
                Remember(current, wasOnTop);
                Current = null;
            }
        }

        if (Current is null)
        {
            Current = Rehome(near, false);
        }
        else if (topChanged && top is not null && !IsUnder(Current.transform, top) && Rehome(null, true) is { } inside)
        {
            // A screen opened without covering the focused widget: the focus goes into it all the same.
            var kept = Current;
            Remember(kept, wasOnTop);
            Current = inside;
        }

        _seenRect = Current is null ? default : UiSystem.RectOf(Current);
    }

    /// <summary>
    /// A new home for the focus: the one nearest <paramref name="near"/> (where a widget was disabled), else the
    /// widget a screen opened over when that screen is on top again, else the default the topmost screen names, else
    /// its first usable widget, else any default or the first usable widget at all. With
    /// <paramref name="inTopScreen"/> only a widget of the topmost screen will do (null when it has none).
    /// </summary>
    private Selectable? Rehome(Rect? near, bool inTopScreen)
    {
        Gather();
        if (_candidates.Count == 0)
        {
            return null;
        }

        if (near is { } gone)
        {
            // Nothing closed: the neighbour on the same screen, else the nearest at all.
            var nearest = Nearest(gone.center, true);
            if (nearest < 0 && !inTopScreen)
            {
                nearest = Nearest(gone.center, false);
            }

            if (nearest >= 0)
            {
                return _candidates[nearest];
            }
        }

        if (!inTopScreen)
        {
            for (var k = _coveredCount - 1; k >= 0; k--)
            {
                var (s, screen) = _covered[k];
                if (s is null || s.IsDestroyed)
                {
                    Forget(k);
                    continue;
                }

                if (ReferenceEquals(screen, _topScreen) && IndexOfCandidate(s) >= 0)
                {
                    Forget(k);
                    return s;
                }
            }
        }

        var topDefault = -1;
        var anyDefault = -1;
        foreach (var d in _defaults)
        {
            if (d.isActiveAndEnabled && d.selectable is { } s && IndexOfCandidate(s) is var i && i >= 0)
            {
                anyDefault = Math.Max(anyDefault, i);
                if (_candidateInTop[i])
                {
                    topDefault = Math.Max(topDefault, i);
                }
            }
        }

        if (topDefault >= 0)
        {
            return _candidates[topDefault];
        }

        var firstInTop = _candidateInTop.IndexOf(true);
        if (firstInTop >= 0)
        {
            return _candidates[firstInTop];
        }

        if (inTopScreen)
        {
            return null;
        }

        return _candidates[anyDefault >= 0 ? anyDefault : 0];
    }

    private void SetCurrent(Selectable? selectable)
    {
        Current = selectable;
        for (var k = _coveredCount - 1; k >= 0; k--)
        {
            if (ReferenceEquals(_covered[k].Widget, selectable))
            {
                Forget(k);
            }
        }

        _seenRect = selectable is null || selectable.IsDestroyed ? default : UiSystem.RectOf(selectable);
    }

    private void Remember(Selectable s, Transform? screen)
    {
        if (_coveredCount == CoveredMemory)
        {
            Forget(0);
        }

        _covered[_coveredCount++] = (s, screen);
    }

    private void Forget(int k)
    {
        Array.Copy(_covered, k + 1, _covered, k, _coveredCount - k - 1);
        _covered[--_coveredCount] = default;
    }

    /// <summary>Collects, in draw order, every selectable the player could use now, with its rectangle and whether it lies in the topmost screen.</summary>
    private void Gather()
    {
        if (_gathered)
        {
            return;
        }

        _gathered = true;
        _candidates.Clear();
        _candidateRects.Clear();
        _candidateInTop.Clear();
        _drawnRects.Clear();
        _drawnBlocks.Clear();
        var order = _ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var g = order[i].Graphic;
            _drawnRects.Add(g.rectTransform.ScreenRect);
            _drawnBlocks.Add(g.raycastTarget && UiSystem.BlocksRaycasts(g));
        }

        var top = _topScreen;
        for (var i = 0; i < order.Count; i++)
        {
            var g = order[i].Graphic;
            if (!order[i].Canvas.focusable || !g.isActiveAndEnabled || g.GetComponentInParent<Selectable>() is not { } s || !ReferenceEquals(AnchorOf(s), g))
            {
                continue;
            }

            if (s.isActiveAndEnabled && s.IsInteractable() && !Covered(s, i, true))
            {
                _candidates.Add(s);
                _candidateRects.Add(_drawnRects[i]);
                _candidateInTop.Add(top is null || IsUnder(s.transform, top));
            }
        }
    }

    private int Nearest(Vector2 point, bool inTopScreen)
    {
        var nearest = -1;
        var best = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var d = Vector2.DistanceSquared(_candidateRects[i].center, point);
            if ((!inTopScreen || _candidateInTop[i]) && d < best)
            {
                nearest = i;
                best = d;
            }
        }

        return nearest;
    }

    private int IndexOfCandidate(Selectable s)
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (ReferenceEquals(_candidates[i], s))
            {
                return i;
            }
        }

        return -1;
    }

    private int IndexOfAnchor(Selectable s)
    {
        var anchor = AnchorOf(s);
        var order = _ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i].Graphic, anchor))
            {
                return anchor!.isActiveAndEnabled ? i : -1;
            }
        }

        return -1;
    }

    /// <summary>
    /// Whether the player could not reach the widget drawn at <paramref name="index"/>: it has no size, lies off the
    /// screen, or something drawn over its centre catches the pointer there. A widget in a scroll view is tested at
    /// the point of the view nearest its centre, so the items scrolled out of sight can still be reached (and are
    /// scrolled in) while the view itself is not covered.
    /// </summary>
    private bool Covered(Selectable s, int index, bool cached)
    {
        var order = _ui.DrawOrder;
        var rect = cached ? _drawnRects[index] : order[index].Graphic.rectTransform.ScreenRect;
        if (rect.width <= 0 || rect.height <= 0)
        {
            return true;
        }

        var p = rect.center;
        var clip = order[index].Clip;
        if (clip is { } c)
        {
            if (c.width < 1 || c.height < 1)
            {
                return true;
            }

            p = Vector2.Clamp(p, new Vector2(c.x + 0.5f, c.y + 0.5f), new Vector2(c.xMax - 0.5f, c.yMax - 0.5f));
        }

        var screen = _world.Screen;
        if (p.X < 0 || p.Y < 0 || p.X >= screen.width || p.Y >= screen.height)
        {
            return true;
        }

        var scroll = clip is null ? null : s.GetComponentInParent<ScrollRect>();
        for (var j = order.Count - 1; j > index; j--)
        {
            var d = order[j];
            var g = d.Graphic;
            if (!g.raycastTarget || !g.isActiveAndEnabled)
            {
                continue;
            }

            var r = cached ? _drawnRects[j] : g.rectTransform.ScreenRect;
            if (!r.Contains(p) || (d.Clip is { } dc && !dc.Contains(p)) || !(cached ? _drawnBlocks[j] : UiSystem.BlocksRaycasts(g)))
            {
                continue;
            }

            return !IsUnder(g.transform, s.transform) && (scroll is null || !IsUnder(g.transform, scroll.transform));
        }

        return false;
    }

    /// <summary>
    /// The topmost open screen: the object marked as a screen (it closes on the back key, or names its default focus)
    /// whose widgets are drawn on top, or null when nothing shown is so marked.
    /// </summary>
    private Transform? TopScreen()
    {
        var order = _ui.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i].Graphic;
            if (!g.isActiveAndEnabled || !order[i].Canvas.focusable)
            {
                continue;
            }

            for (var t = g.transform; t is not null; t = t.parent)
            {
                var go = t.gameObject;
                if (go.GetComponent<BackKeyTarget>() is { enabled: true } || go.GetComponent<DefaultFocus>() is { enabled: true })
                {
                    return t;
                }
            }
        }

        return null;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            if (ReferenceEquals(x, root))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Scrolls every scroll view around the widget so that the widget lies inside it.</summary>
    private static void KeepInView(Selectable s)
    {
        var target = UiSystem.RectOf(s);
        for (var scroll = s.GetComponentInParent<ScrollRect>(); scroll is not null; scroll = scroll.transform.parent?.gameObject.GetComponentInParent<ScrollRect>())
        {
            scroll.ScrollIntoView(target, ScrollMargin);
            target = UiSystem.RectOf(s);
        }
    }
}
