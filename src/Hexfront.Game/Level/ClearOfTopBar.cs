using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>
/// Keeps a piece of the HUD out of sight while something lies over it. The level's top row (countdown, enemy
/// count, pause) hides under the top bar (before play starts and on the panels that show the bar) and under the
/// level's panels (pause, complete, failed), whose cards reach up over the row on a wide window and would leave the
/// countdown and the count cut in half between them. The player's controls hide under the outcome's cards alone,
/// which fill most of the window and would cut the controls in the corners in half. The HUD is idle then, as the
/// game stands still or the level is over.
/// </summary>
public sealed class ClearOfTopBar : Component
{
    public GameObject? covered;

    /// <summary>Whether the top bar showing hides it too (the top row) or only the panels do (the controls).</summary>
    public bool underTopBar = true;

    /// <summary>The level's panels that stand over it while they show.</summary>
    public List<GameObject> panels = [];

    protected override void LateUpdate()
    {
        if (covered == null)
        {
            return;
        }

        var bar = underTopBar ? TopBarGameplay.Instance : null;
        var clear = (bar == null || !bar.IsShown) && !panels.Exists(p => p != null && p.activeInHierarchy);
        if (covered.activeSelf != clear)
        {
            covered.SetActive(clear);
        }
    }
}
