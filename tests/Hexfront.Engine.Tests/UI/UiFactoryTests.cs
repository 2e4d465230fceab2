/*
 * Checks where a widget gets its colour when the caller names none: from the style given to the
 * canvas above it, or from UiStyle.Default when that canvas was given no style or there is no
 * canvas. An explicit colour wins over both. The host is created first, the widgets are built
 * while it lives, and their colours are read back at the end.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

public sealed class UiFactoryTests
{
    private static readonly UiStyle Ink = new(Color.black, Color.green, Color.yellow);

    [Fact]
    public void Widgets_that_name_no_colour_take_the_style_of_the_canvas_they_are_made_on()
    {
        using var host = new HeadlessHost();
        var styled = UiFactory.Canvas("Styled", style: Ink);
        // The widgets hang from this white panel, not from the canvas itself, so the style has to
        // be found through a parent in between.
        var card = UiFactory.Panel("Card", styled, UiFactory.Center, Vector2.Zero, new Vector2(400, 300), Color.white).gameObject;
        var plain = UiFactory.Canvas("Plain");

        var label = UiFactory.Label("Label", card, "text", UiFactory.Center, Vector2.Zero, new Vector2(200, 40));
        var named = UiFactory.Label("Named", card, "text", UiFactory.Center, Vector2.Zero, new Vector2(200, 40), color: Color.red);
        var button = UiFactory.Button("Button", card, "Go", UiFactory.Center, Vector2.Zero, new Vector2(200, 60));
        var plainButton = UiFactory.Button("Button", plain, "Go", UiFactory.Center, Vector2.Zero, new Vector2(200, 60));
        var offCanvas = UiFactory.Label("Loose", new GameObject("Loose"), "text", UiFactory.Center, Vector2.Zero, new Vector2(200, 40));

        Assert.Equal(Color.black, label.color);
        Assert.Equal(Color.red, named.color);
        Assert.Equal((Color.green, Color.yellow), (button.targetGraphic!.color, button.GetComponentInChildren<Text>()!.color));
        Assert.Equal((UiStyle.Default.Button, UiStyle.Default.ButtonText), (plainButton.targetGraphic!.color, plainButton.GetComponentInChildren<Text>()!.color));
        Assert.Equal(UiStyle.Default.Text, offCanvas.color);
    }
}
