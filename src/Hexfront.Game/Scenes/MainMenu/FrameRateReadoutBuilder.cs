using System.Numerics;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The frame-rate read-out, on a canvas of its own over every scene, in the bottom left corner of the safe area.</summary>
public static class FrameRateReadoutBuilder
{
    public const string CanvasName = "FrameRate";

    public static FrameRateReadout Build()
    {
        var canvas = Canvas(CanvasName, MenuDesign.FrameRateSortingOrder, UiPalette.Style);
        canvas.GetComponent<Canvas>()!.focusable = false;
        // Under the level's health bar and the menu's bottom row, in the corner.
        var plate = Panel("Readout", canvas, BottomLeft, new Vector2(88, -12), new Vector2(172, 22), UiPalette.Backdrop, active: false);
        plate.raycastTarget = false;
        var label = FillLabel("Text", plate.gameObject, string.Empty, 15, bold: true, color: UiPalette.Gold);
        plate.gameObject.AddComponent<FPSDisplay>(d => d.label = label);
        return canvas.AddComponent<FrameRateReadout>(r => r.display = plate.gameObject);
    }
}
