/*
 * Checks the cached draw order in two ways: how often it is built, and whether it is right. Each
 * case builds the same scene of two canvases, lets it settle, applies one named change and
 * refreshes. The build counter then tells whether a walk took place, and a forced rebuild supplies
 * the order to compare with. Names in Changes must match the cases in Apply.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

/// <summary>
/// The draw order is walked again only when something it depends on changed; after each such change it is the order
/// a full walk gives, and a change of nothing it depends on leaves it as it was.
/// </summary>
public sealed class DrawOrderRefreshTests
{
    /// <summary>
    /// The flag says whether the change must cause a new walk. Moving a button does not, as an
    /// entry holds a canvas, a graphic and a clip but no button position; moving the scroll view
    /// does, because the clip of what lies inside it moves along.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "a button moved", false },
        { "a panel recoloured", false },
        { "a panel hidden", true },
        { "a graphic disabled", true },
        { "a panel added", true },
        { "siblings swapped", true },
        { "canvases swapped by sorting order", true },
        { "the scroll view moved", true },
        { "the screen resized", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_order_is_walked_again_exactly_when_what_it_depends_on_changed(string change, bool walked)
    {
        using var host = new HeadlessHost();
        var back = new TestCanvas("Back");
        var front = new TestCanvas("Front", sortingOrder: 1);
        var a = back.AddButton("A", new Vector2(-300, 0));
        var b = back.AddButton("B", new Vector2(300, 0));
        var panel = back.AddPanel();
        var frontPanel = front.AddPanel("FrontPanel");
        var view = new GameObject("View", back.Root.transform);
        view.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(400, 100));
        view.AddComponent<ScrollRect>();
        // The item gives the scroll view a graphic inside it, so that a stale clip would show up
        // in the comparison.
        var item = new GameObject("Item", view.transform);
        item.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        item.AddComponent<Image>();
        host.Frame();
        var ui = host.World.Ui;
        // Refreshing before the count is read uses up the changes made by the setup, so only the
        // change under test can raise it.
        ui.RefreshDrawOrder();
        var builds = ui.DrawOrderBuilds;

        Apply(change, host, a, b, panel, front, view);
        ui.RefreshDrawOrder();
        // The refreshed order and the build count are both taken before the forced rebuild, which
        // would otherwise hide a stale order and blur the count.
        var refreshed = Describe(ui);
        var walkedAgain = ui.DrawOrderBuilds - builds;
        ui.RebuildDrawOrder();

        Assert.Equal(walked ? 1 : 0, walkedAgain);
        Assert.Equal(Describe(ui), refreshed);
        Assert.NotNull(frontPanel);
    }

    private static void Apply(string change, HeadlessHost host, Button a, Button b, Image panel, TestCanvas front, GameObject view)
    {
        switch (change)
        {
            case "nothing":
                // Running frames with no change shows that time passing is not itself a reason to
                // walk.
                host.Frames(3);
                break;
            case "a button moved":
                a.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(10, 0);
                break;
            case "a panel recoloured":
                panel.color = new Engine.Rendering.Color(1, 0, 0, 0.5f);
                break;
            case "a panel hidden":
                panel.gameObject.SetActive(false);
                break;
            case "a graphic disabled":
                b.GetComponent<Image>()!.enabled = false;
                break;
            case "a panel added":
                new GameObject("Late", panel.transform.parent).AddComponent<RectTransform>().gameObject.AddComponent<Image>();
                break;
            case "siblings swapped":
                a.transform.SetAsLastSibling();
                break;
            case "canvases swapped by sorting order":
                // From 1 to -1 puts Front below Back, whose sorting order is 0.
                front.Root.GetComponent<Canvas>()!.sortingOrder = -1;
                break;
            case "the scroll view moved":
                view.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(0, 40);
                break;
            case "the screen resized":
                host.World.Screen.width = 800;
                host.World.Screen.height = 600;
                break;
            // Without this, a misspelt name would pass for a case in which nothing changed.
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// The text is built at once by ToList, so an earlier description keeps its content when the
    /// order is rebuilt.
    /// </summary>
    private static List<string> Describe(UiSystem ui)
        => ui.DrawOrder.Select(d => $"{d.Canvas.name}/{d.Graphic.name} clip={d.Clip}").ToList();
}
