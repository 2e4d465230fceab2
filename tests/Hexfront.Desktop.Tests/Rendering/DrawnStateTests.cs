/*
 * Checks that UiRenderer.StateOf notices what alters a graphic's look and ignores what does not.
 * Each case builds the same small screen in a HeadlessHost, takes the states of the whole draw
 * order, makes one named change and takes them again. The two lists are then compared by value.
 * The change names tie the parts together: a name listed in Changes must have a case in Apply.
 */
using System.Numerics;
using Hexfront.Desktop.Rendering;
using Hexfront.Desktop.Tests.Support;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using EngineColor = Hexfront.Engine.Rendering.Color;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// The kept picture of the still interface is copied only while every graphic's state is what it was: every change
/// that alters how a graphic is drawn must change its state, and a frame that changes nothing must leave it alone.
/// </summary>
[Collection(WorldsInThisProcess.Name)]
public sealed class DrawnStateTests
{
    /// <summary>
    /// The name picks the case in Apply; the flag says whether the list of states must differ
    /// afterwards. The two false rows guard against states that change by themselves.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "a frame passes", false },
        { "label re-texted", true },
        { "label resized", true },
        { "label made bold", true },
        { "label recoloured", true },
        { "label moved", true },
        { "picture changed", true },
        { "fill emptied a little", true },
        { "panel faded by its group", true },
        { "button disabled", true },
        { "toggle hovered", true },
        { "slider moved", true },
        { "toggle switched", true },
        { "panel turned", true },
        { "window resized", true },
        { "hidden", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_how_a_graphic_is_drawn_changes_its_state(string change, bool changed)
    {
        using var host = new HeadlessHost();
        var screen = Screen(host);
        // One frame runs before the first snapshot, so that whatever it does to a newly built
        // screen is already in `before` and is not taken for the change under test.
        host.Frame();
        var before = States(host);

        Apply(change, host, screen);
        var after = States(host);

        // SequenceEqual compares in draw order and by length too, so a graphic that alters, moves
        // in the order or drops out of the list counts as a change.
        Assert.Equal(changed, !before.SequenceEqual(after));
    }

    private sealed record Widgets(Text Label, Image Picture, Image Panel, CanvasGroup Group, Button Button, Slider Slider, Toggle Toggle);

    /// <summary>
    /// Builds one canvas with a widget for each kind of change and hands back the parts that Apply
    /// alters. The offsets keep the widgets apart, so the pointer can be put on one of them alone.
    /// </summary>
    private static Widgets Screen(HeadlessHost host)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        GameObject Child(string name, Vector2 at)
        {
            var go = new GameObject(name, root.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(120, 60));
            return go;
        }

        var label = Child("Label", new Vector2(-300, -200)).AddComponent<Text>(t => t.text = "1,500");
        // The picture is of type Filled because the fill amount has no effect on the other image
        // types; without it the "fill emptied a little" case could show no difference.
        var picture = Child("Picture", new Vector2(0, -200)).AddComponent<Image>(i => (i.sprite, i.type) = ("coin", ImageType.Filled));
        var panelObject = Child("Panel", new Vector2(300, -200));
        // The group sits on the panel's object, so fading it must reach the panel's state although
        // the Image itself is never touched.
        var group = panelObject.AddComponent<CanvasGroup>();
        var panel = panelObject.AddComponent<Image>();
        var buttonImage = Child("Button", new Vector2(-300, 100)).AddComponent<Image>();
        var button = buttonImage.gameObject.AddComponent<Button>(b => b.targetGraphic = buttonImage);
        var sliderImage = Child("Slider", new Vector2(0, 100)).AddComponent<Image>();
        var slider = sliderImage.gameObject.AddComponent<Slider>(s => s.targetGraphic = sliderImage);
        var toggleImage = Child("Toggle", new Vector2(300, 100)).AddComponent<Image>();
        var toggle = toggleImage.gameObject.AddComponent<Toggle>(t => t.targetGraphic = toggleImage);
        // Parks the pointer near a corner, so the toggle is not already hovered when "toggle
        // hovered" moves the pointer onto it.
        host.World.Input.MousePosition = new Vector2(5, 5);
        return new Widgets(label, picture, panel, group, button, slider, toggle);
    }

    /// <summary>
    /// Makes one change and, except where a case runs frames itself, returns without a frame. The
    /// new state must therefore show up as soon as it is read.
    /// </summary>
    private static void Apply(string change, HeadlessHost host, Widgets w)
    {
        switch (change)
        {
            case "nothing":
                break;
            case "a frame passes":
                host.Frames(2);
                break;
            case "label re-texted":
                w.Label.text = "1,600";
                break;
            case "label resized":
                w.Label.fontSize += 2;
                break;
            case "label made bold":
                w.Label.bold = true;
                break;
            case "label recoloured":
                w.Label.color = new EngineColor(1, 0.8f, 0.2f);
                break;
            case "label moved":
                w.Label.rectTransform.anchoredPosition += new Vector2(1, 0);
                break;
            case "picture changed":
                w.Picture.sprite = "gift";
                break;
            case "fill emptied a little":
                w.Picture.fillAmount = 0.99f;
                break;
            case "panel faded by its group":
                w.Group.alpha = 0.5f;
                break;
            case "button disabled":
                w.Button.interactable = false;
                break;
            case "toggle hovered":
                host.World.Input.MousePosition = HeadlessHost.PointOf(w.Toggle);
                // Moving the pointer only sets the input; a frame has to run for the toggle to
                // take up the hover.
                host.Frame();
                break;
            case "slider moved":
                w.Slider.normalizedValue = 0.7f;
                break;
            case "toggle switched":
                w.Toggle.isOn = !w.Toggle.isOn;
                break;
            case "panel turned":
                w.Panel.rectTransform.rotation = 15f;
                break;
            case "window resized":
                host.World.Screen.width = 800;
                host.World.Screen.height = 600;
                break;
            case "hidden":
                w.Panel.gameObject.SetActive(false);
                break;
            // A name added to Changes without a case here fails loudly instead of passing for
            // "nothing".
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static List<DrawnState> States(HeadlessHost host)
    {
        var ui = host.World.Ui;
        // The draw order is refreshed first because most changes are made without a frame, and
        // hiding an object can alter which graphics are drawn.
        ui.RefreshDrawOrder();
        // ToList takes the states at once. Left lazy, `before` would be worked out only at the
        // comparison, after the change, and would equal `after`.
        return ui.DrawOrder.Select(d => UiRenderer.StateOf(host.World, d, null)).ToList();
    }
}
