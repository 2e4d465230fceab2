using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Game.Economy;

/// <summary>
/// Hides the mouse pointer while the level runs: every frame, before anything reads the frame's input, the pointer is
/// captured (hidden and held for mouse look) while play goes on, and freed while a panel stops the game, while a
/// panel chosen from with the pointer shows (the weapon panel), and while the window is not in front. Leaving the
/// scene frees it.
/// </summary>
public sealed class MouseLock : Component, IInputFeeder
{
    /// <summary>Panels chosen from with the pointer while play goes on: while one shows, the pointer is free.</summary>
    public GameObject?[] cursorPanels = [];

    public void FeedInput(InputState input)
    {
        var world = gameObject.World;
        var playing = world.Time.timeScale > 0f && !world.Ui.InputBlocked;
        world.Screen.CursorLocked = playing && world.Application.isFocused && !PanelShown();
    }

    protected override void OnEnable() => gameObject.World.AddInputFeeder(this);

    protected override void OnDisable()
    {
        var world = gameObject.World;
        world.RemoveInputFeeder(this);
        world.Screen.CursorLocked = false;
    }

    private bool PanelShown()
    {
        foreach (var panel in cursorPanels)
        {
            if (panel != null && panel.activeInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
