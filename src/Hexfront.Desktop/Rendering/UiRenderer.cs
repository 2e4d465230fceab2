using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using static Raylib_cs.Raylib;
using Image = Hexfront.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Draws every canvas of the world in draw order: panels, pictures, buttons with their looks, sliders, toggles, text,
/// text fields and the views of render textures. The keyboard focus ring goes round the focused widget right after it is drawn,
/// so whatever lies over the widget lies over its ring too. When no world view lies under the interface, a settled
/// frame is kept as one picture (<see cref="StillFrame"/>) and copied to the screen, and only where the frame differs
/// from it (<see cref="ChangedRegions"/>) is everything drawn again.
/// </summary>
public sealed class UiRenderer(TextDrawer text, ImageDrawer images, ViewTextures views, TextFieldDrawer fields) : IDisposable
{
    internal const int TextFieldKind = 5;

    // The picture is taken again once a graphic that changed has stood still for this many frames, so one that
    // changes every other frame does not have the screen read back each time it rests.
    private const int FramesStill = 4;

    private readonly List<DrawnState> _states = [];
    private readonly List<DrawnState> _lastFrame = [];
    private readonly List<int> _stillFor = [];
    private readonly List<int> _lastStillFor = [];
    private readonly List<Rect> _footprints = [];
    private readonly List<PixelRect> _regions = [];
    private readonly StillFrame _still = new();
    private Action<int>? _reserve;
    private UiSystem? _roomOf;

    /// <summary>Works out this frame's draw order; the views' textures are drawn from it before the frame is.</summary>
    public static void Prepare(World world) => world.Ui.RefreshDrawOrder();

    /// <summary>
    /// Draws the canvases in the order <see cref="Prepare"/> found; <paramref name="overWorld"/> tells that the world
    /// was drawn under them this frame, else the screen holds only the window's clear colour (<see cref="UiStyle.Background"/>).
    /// </summary>
    public void Draw(World world, bool overWorld)
    {
        Collect(world);
        var settled = CountStillFrames();
        var count = _states.Count;
        var (width, height) = (world.Screen.width, world.Screen.height);
        if (overWorld || !_still.CanKeep(width, height))
        {
            _still.Forget();
            DrawIn(null, 0, count);
            return;
        }

        CollectFootprints();
        if (settled)
        {
            // Something that changed has come to rest: the frame is drawn whole and read back, with the picture
            // under the graphics still changing read on the way.
            var under = FirstUnsettled();
            var withUnder = under > 0 && under < count;
            DrawIn(null, 0, under);
            if (withUnder)
            {
                _still.KeepUnder(under, width, height);
            }

            DrawIn(null, under, count);
            _still.KeepWhole(_states, _footprints, withUnder, width, height);
            return;
        }

        if (_still.Holds(width, height)
            && ChangedRegions.Find(_still.Held, _still.HeldFootprints, _states, _footprints, width, height, _regions, out var first)
            && Area(_regions) * 2 <= width * height)
        {
            // Each region is set back and drawn over in full, so a lone one need not be copied first.
            if (_regions.Count == 1)
            {
                _still.DrawWholeAround(_regions[0]);
            }
            else
            {
                _still.DrawWhole();
            }

            var from = _still.HoldsUnder && first >= _still.UnderCount ? _still.UnderCount : 0;
            for (var i = 0; i < _regions.Count; i++)
            {
                DrawIn(_regions[i], from, count);
            }

            return;
        }

        DrawIn(null, 0, count);
    }

    public void Dispose() => _still.Dispose();

    /// <summary>Views move every frame and a field's caret blinks: they never stand still.</summary>
    internal static bool Moves(DrawnState s) => s.Graphic is RawImage || (s.Graphic is Image && (s.Style & 0xF) == TextFieldKind);

    /// <summary>
    /// Counts, for each graphic, the frames running its state has been what it was the frame before; true when one
    /// has just reached <see cref="FramesStill"/>, a moment to take the picture again.
    /// </summary>
    private bool CountStillFrames()
    {
        var settled = false;
        _lastStillFor.Clear();
        _lastStillFor.AddRange(_stillFor);
        _stillFor.Clear();
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            var still = i < _lastFrame.Count && _lastFrame[i].Equals(s) && !Moves(s);
            var frames = still ? Math.Min(_lastStillFor[i] + 1, FramesStill + 1) : 0;
            settled |= frames == FramesStill;
            _stillFor.Add(frames);
        }

        _lastFrame.Clear();
        _lastFrame.AddRange(_states);
        return settled;
    }

    /// <summary>The first shown graphic that has not stood still long enough to be counted on (the count when there is none).</summary>
    private int FirstUnsettled()
    {
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.Visible && (_stillFor[i] < FramesStill || Moves(s)))
            {
                return i;
            }
        }

        return _states.Count;
    }

    private static int Area(List<PixelRect> regions)
    {
        var area = 0;
        for (var i = 0; i < regions.Count; i++)
        {
            area += regions[i].Area;
        }

        return area;
    }

    /// <summary>All each shown graphic may paint this frame: its rectangle turned as it is, its label's lines, its focus ring, lip, shadow and pressed offset, within its clip.</summary>
    private void CollectFootprints()
    {
        _footprints.Clear();
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Visible)
            {
                _footprints.Add(default);
                continue;
            }

            // A label is laid out in its rectangle as it is drawn, a view paints only where its picture shows
            // something; a turned graphic turns round its rectangle's centre.
            var view = s.Graphic as RawImage;
            var r = s.Graphic switch
            {
                Text label => text.Footprint(label, s.Rect, s.Scale),
                RawImage shown when !s.Ring => views.Footprint(shown, s.Rect),
                _ => s.Rect,
            };
            if (s.Rotation != 0f)
            {
                var c = s.Rect.center;
                var dx = MathF.Max(c.X - r.x, r.xMax - c.X);
                var dy = MathF.Max(c.Y - r.y, r.yMax - c.Y);
                var reach = MathF.Sqrt((dx * dx) + (dy * dy));
                r = new Rect(c.X - reach, c.Y - reach, 2 * reach, 2 * reach);
            }

            // A view has neither lip, shadow nor pressed offset: past its rectangle it may paint only a focus ring.
            var margin = view is not null && !s.Ring ? 0f : (10f * s.Scale) + 3f;
            r = new Rect(r.x - margin, r.y - margin, r.width + (2 * margin), r.height + (2 * margin));
            if (s.Clip is { } clip)
            {
                r = r.Intersect(new Rect(clip.x - 1, clip.y - 1, clip.width + 2, clip.height + 2));
            }

            _footprints.Add(r);
        }
    }

    /// <summary>The state of every graphic of the draw order this frame.</summary>
    private void Collect(World world)
    {
        _states.Clear();
        var ui = world.Ui;
        if (!ReferenceEquals(ui, _roomOf))
        {
            // The room a world's interface grows to comes as its parts are made, on that frame, wherever in it.
            _reserve ??= Reserve;
            if (_roomOf is not null)
            {
                _roomOf.RoomGrew -= _reserve;
            }

            _roomOf = ui;
            ui.RoomGrew += _reserve;
            Reserve(ui.Room);
        }

        var focused = ui.Focus.Visible ? ui.Focus.Current : null;
        var ringAround = focused is null ? null : UiFocus.AnchorOf(focused);
        var order = ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            _states.Add(StateOf(world, order[i], ringAround));
        }
    }

    /// <summary>Room for every part of the interface the world holds, taken on the frame that made them, not the one that first shows them.</summary>
    private void Reserve(int room)
    {
        _states.EnsureCapacity(room);
        _lastFrame.EnsureCapacity(room);
        _stillFor.EnsureCapacity(room);
        _lastStillFor.EnsureCapacity(room);
        _footprints.EnsureCapacity(room);
        _regions.EnsureCapacity(room);
        _still.Reserve(room);
    }

    /// <summary>What decides the graphic's pixels this frame; <paramref name="ringAround"/> is the graphic the focus ring goes round.</summary>
    internal static DrawnState StateOf(World world, DrawnGraphic drawn, Graphic? ringAround)
    {
        var g = drawn.Graphic;
        var hidden = new DrawnState(g, false, default, null, 0, 0, 0, ButtonLook.Normal, false, null, default, 0, 0);
        if (!g.isActiveAndEnabled)
        {
            return hidden;
        }

        var rt = g.rectTransform;
        var r = rt.ScreenRect;

        // What a scroll view has scrolled out of sight costs nothing to draw.
        if (r.width <= 0 || r.height <= 0 || (drawn.Clip is { } shownArea && !r.Overlaps(shownArea)))
        {
            return hidden with { Clip = drawn.Clip };
        }

        var scale = drawn.Canvas.ScaleFactor(world.Screen);
        var alpha = g.EffectiveAlpha / MathF.Max(g.color.a, 1e-4f);
        var state = new DrawnState(g, true, r, drawn.Clip, scale, alpha, rt.rotation, ButtonLook.Normal, ReferenceEquals(g, ringAround), null, g.color, 0, 0);
        switch (g)
        {
            case Text t:
                return state with
                {
                    Content = t.text,
                    Style = t.fontSize | ((int)t.alignment << 20) | (t.bold ? 1 << 26 : 0) | (t.shadow ? 1 << 27 : 0) | (t.wrap ? 1 << 28 : 0) | (t.resizeTextForBestFit ? 1 << 29 : 0),
                };
            case Image image:
                var selectable = image.GetComponent<Selectable>();
                var value = selectable switch
                {
                    Slider slider => slider.normalizedValue,
                    Toggle toggle => toggle.isOn ? 1f : 0f,
                    _ => image.fillAmount,
                };
                var kind = selectable switch
                {
                    null => 0,
                    Slider => 1,
                    Toggle => 2,
                    Button => 3,
                    TextField => TextFieldKind,
                    _ => 4,
                };
                return state with
                {
                    Content = image.sprite,
                    Look = selectable is null ? ButtonLook.Normal : LookOf(world, selectable),
                    Style = kind | ((int)image.type << 4) | ((int)image.fillMethod << 8) | (image.rounded ? 1 << 12 : 0),
                    Value = value,
                };
            default:
                return state;
        }
    }

    /// <summary>
    /// Draws the shown graphics from <paramref name="from"/> up to <paramref name="to"/> in draw order; within
    /// <paramref name="region"/> only, when one is given, over the kept picture: the region is first set back to the
    /// picture under the changing graphics (drawing from <see cref="StillFrame.UnderCount"/> on) or to the window's
    /// clear colour (drawing from the first), and every graphic that may paint in it is drawn.
    /// </summary>
    private void DrawIn(PixelRect? region, int from, int to)
    {
        if (region is { } limit)
        {
            Scissors.Limit(limit);
            if (from > 0)
            {
                _still.DrawUnder(limit);
            }
            else
            {
                ClearBackground(UiStyle.Background);
            }
        }

        Rect? scissor = null;
        for (var i = from; i < to; i++)
        {
            var s = _states[i];
            if (!s.Visible || (region is { } within && !within.Overlaps(_footprints[i])))
            {
                continue;
            }

            if (s.Clip != scissor)
            {
                scissor = s.Clip;
                if (scissor is { } clip)
                {
                    Scissors.Begin((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
                }
                else
                {
                    Scissors.End();
                }
            }

            var rect = ToRaylib(s.Rect);
            switch (s.Graphic)
            {
                case Text t:
                    text.Draw(t, rect, s.Scale, s.Alpha);
                    break;
                case Image image:
                    DrawImage(image, s.Look, rect, s.Scale, s.Alpha, s.Rotation, scissor);
                    break;
                case RawImage view:
                    views.Draw(view, rect, s.Alpha);
                    break;
            }

            if (s.Ring)
            {
                UiStyle.DrawFocusRing(rect, s.Scale);
            }
        }

        if (region is not null)
        {
            Scissors.Limit(null);
        }
        else if (scissor is not null)
        {
            Scissors.End();
        }
    }

    private void DrawImage(Image image, ButtonLook look, Rectangle rect, float scale, float alpha, float rotation, Rect? clip)
    {
        var selectable = image.GetComponent<Selectable>();
        switch (selectable)
        {
            case Slider slider:
                UiStyle.DrawSlider(rect, slider.normalizedValue, look, scale);
                return;
            case Toggle toggle when image.sprite is null:
                UiStyle.DrawToggle(rect, toggle.isOn, look, scale);
                return;
        }

        var tint = image.color.ToRaylib(alpha);
        var isButton = selectable is Button;
        if (image.sprite is not null && isButton && look != ButtonLook.Normal)
        {
            tint = look switch
            {
                ButtonLook.Hover => UiStyle.Lighter(tint, 0.15f),
                ButtonLook.Pressed => UiStyle.Darker(tint, 0.2f),
                _ => UiStyle.Mix(tint, UiStyle.Disabled, 0.6f),
            };
            if (look == ButtonLook.Pressed)
            {
                rect.Y += 2 * scale;
            }
        }

        var drawing = new ImageDrawing(image.sprite, tint, image.rounded, isButton, look, image.fillMethod,
            FillGeometry.Shown(image.type, image.fillAmount), rotation, scale);
        images.Draw(drawing, rect, clip);
        if (selectable is TextField field)
        {
            fields.Draw(field, rect, scale, alpha, clip);
        }
    }

    private static ButtonLook LookOf(World world, Selectable s)
    {
        if (!s.IsInteractable())
        {
            return ButtonLook.Disabled;
        }

        if (ReferenceEquals(world.Ui.Pressed, s) && ReferenceEquals(world.Ui.Hovered, s))
        {
            return ButtonLook.Pressed;
        }

        var focus = world.Ui.Focus;
        return ReferenceEquals(world.Ui.Hovered, s) || (focus.Visible && ReferenceEquals(focus.Current, s)) ? ButtonLook.Hover : ButtonLook.Normal;
    }

    private static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);

    public static Vector2 Center(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
