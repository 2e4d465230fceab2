/*
 * Adds a thin translucent strip to a button and gives a FlareMover the two points it runs between.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Level;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes;

/// <summary>The shine that sweeps across a reward button, inside its edges and under its caption.</summary>
public static class RewardShine
{
    private const float Inset = 20f;

    public static void Add(GameObject button, Vector2 buttonSize)
    {
        // Offsets count from the button's centre: a width of 200 gives half = 80, a run from -80
        // to 80.
        var half = (buttonSize.X / 2f) - Inset;
        var shine = Panel("Shine", button, Center, new Vector2(-half, 0f), new Vector2(16f, buttonSize.Y - 14f), new Color(1f, 1f, 1f, 0.28f));
        // The strip lies over the button's face, so it must not take the presses.
        shine.raycastTarget = false;
        shine.transform.SetAsFirstSibling();
        shine.gameObject.AddComponent<FlareMover>(f =>
        {
            f.startingPos = new Vector2(-half, 0f);
            f.endingPos = new Vector2(half, 0f);
        });
    }
}
