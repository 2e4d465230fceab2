using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>Steps the classic level's time once per physics step, so it stands still while the game is paused.</summary>
public sealed class ClassicLevelClock : Component
{
    protected override void FixedUpdate()
    {
        var ui = UIController.instance;
        if (ui != null && ui.levelEnded)
        {
            return;
        }

        if (LevelController.instance is { } level)
        {
            level.UpdateTimeForThisLevel();
        }
    }
}
