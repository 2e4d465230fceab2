using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>
/// Keeps the level's top row (countdown, enemy count, pause) out of sight while the top bar is on screen over it:
/// before play starts and on the panels that show the bar. The row is idle then, as the game stands still.
/// </summary>
public sealed class ClearOfTopBar : Component
{
    public GameObject? row;

    protected override void LateUpdate()
    {
        if (row == null)
        {
            return;
        }

        var bar = TopBarGameplay.Instance;
        var clear = bar == null || !bar.IsShown;
        if (row.activeSelf != clear)
        {
            row.SetActive(clear);
        }
    }
}
