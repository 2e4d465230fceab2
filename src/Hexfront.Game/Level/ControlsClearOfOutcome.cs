using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>
/// Takes the player's controls off the screen while the level's outcome shows (complete or failed): the outcome's
/// cards fill most of the window and would cut the controls in the corners in half. The level is over then; the
/// classic level's controller does the same on its outcome.
/// </summary>
public sealed class ControlsClearOfOutcome : Component
{
    public GameObject? controls;

    /// <summary>The outcome panels.</summary>
    public List<GameObject> panels = [];

    protected override void LateUpdate()
    {
        if (controls == null)
        {
            return;
        }

        var clear = !panels.Exists(p => p != null && p.activeInHierarchy);
        if (controls.activeSelf != clear)
        {
            controls.SetActive(clear);
        }
    }
}
