using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>
/// Keeps the level's top row (countdown, enemy count, pause) out of sight while something lies over it: the top
/// bar (before play starts and on the panels that show the bar) or one of the level's panels (pause, complete,
/// failed), whose cards reach up over the row on a wide window and would leave the countdown and the count cut
/// in half between them. The row is idle then, as the game stands still.
/// </summary>
public sealed class ClearOfTopBar : Component
{
    public GameObject? row;

    /// <summary>The level's panels that stand over the row while they show.</summary>
    public List<GameObject> panels = [];

    protected override void LateUpdate()
    {
        if (row == null)
        {
            return;
        }

        var bar = TopBarGameplay.Instance;
        var clear = (bar == null || !bar.IsShown) && !panels.Exists(p => p != null && p.activeInHierarchy);
        if (row.activeSelf != clear)
        {
            row.SetActive(clear);
        }
    }
}
