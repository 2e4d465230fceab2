using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>F11 and Alt+Enter switch between a window and borderless full screen, in every scene and on every panel; the choice is kept.</summary>
public sealed class DisplayHotkeys : Component
{
    protected override void Update()
    {
        // A key binding waiting for its key takes F11 as that key.
        if (gameObject.World.Ui.KeysCaptured)
        {
            return;
        }

        // A quick Alt+Enter may bring the Alt down and up again within the frame, or Enter with Alt's release: Alt counts as held.
        var alt = Input.GetKeyDuringFrame(KeyCode.LeftAlt);
        if (Input.GetKeyDown(KeyCode.F11) || (Input.GetKeyDown(KeyCode.Return) && alt))
        {
            DesktopOptions.ToggleDisplayMode();
        }
    }
}
