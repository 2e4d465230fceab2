using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>A running level pauses when the window loses focus, so the player comes back to the pause panel (with no advert over it).</summary>
public sealed class PauseOnFocusLoss : Component
{
    protected override void OnEnable() => gameObject.World.Application.FocusChanged += OnFocusChanged;

    protected override void OnDisable() => gameObject.World.Application.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focused)
    {
        var stat = GameStat.instance;
        if (!focused && stat != null && !stat.isPause && gameObject.World.Time.timeScale > 0f)
        {
            stat.PauseForFocusLoss();
        }

        var classic = UIController.instance;
        if (!focused && classic != null && !classic.isPause && gameObject.World.Time.timeScale > 0f)
        {
            classic.PauseForFocusLoss();
        }
    }
}
