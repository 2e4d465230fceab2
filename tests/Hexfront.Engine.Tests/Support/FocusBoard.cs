/*
 * Lays out buttons on a test canvas and plays key and pad input through the host, so a focus test
 * can build a layout, press something and read the focused object's name. Grid fills the canvas
 * itself, while Panel adds a backdrop with buttons of its own as a later sibling. The input
 * methods run the host's frames themselves, so the focus can be read as soon as they return. The
 * board only borrows the host; the caller disposes of it.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.Support;

/// <summary>A canvas of buttons for focus tests, with the keys a player presses and the focus they leave.</summary>
internal sealed class FocusBoard(HeadlessHost host)
{
    public TestCanvas Canvas { get; } = new();

    public UiFocus Focus => host.World.Ui.Focus;

    public string? Focused => Focus.Current?.name;

    /// <summary>Buttons "B{row}{column}" 200×80, 250 px apart across and 150 px apart down, centred on the screen.</summary>
    public Dictionary<string, Button> Grid(int rows, int columns)
    {
        var buttons = new Dictionary<string, Button>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Subtracting half the last index centres the grid: 3 columns give x offsets -250,
                // 0 and 250, and 2 give -125 and 125. The 2f matters, as integer division would
                // lose the half.
                var offset = new Vector2((c - ((columns - 1) / 2f)) * 250, (r - ((rows - 1) / 2f)) * 150);
                var name = $"B{r}{c}";
                buttons[name] = Canvas.AddButton(name, offset);
            }
        }

        return buttons;
    }

    /// <summary>A full-screen backdrop with buttons "P{i}" in a row on it, under <paramref name="name"/>.</summary>
    public (GameObject Panel, Button[] Buttons) Panel(string name, int buttons, bool active = true)
    {
        var panel = new GameObject(name, Canvas.Root.transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        var made = new Button[buttons];
        for (var i = 0; i < buttons; i++)
        {
            var go = new GameObject($"P{i}", panel.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2((i - ((buttons - 1) / 2f)) * 250, 200), new Vector2(200, 80));
            var image = go.AddComponent<Image>();
            made[i] = go.AddComponent<Button>(b => b.targetGraphic = image);
            // The panel's name is part of the key because button numbers restart at P0 in each
            // panel.
            var key = $"{name}/P{i}";
            Canvas.Clicks[key] = 0;
            made[i].onClick.AddListener(() => Canvas.Clicks[key]++);
        }

        panel.SetActive(active);
        return (panel, made);
    }

    public void Key(KeyCode key) => host.Tap(key);

    public void Keys(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            host.Tap(key);
        }
    }

    /// <summary>
    /// Press and release get a frame each, so the world runs once with the button down and once
    /// with it up.
    /// </summary>
    public void Pad(GamepadButton button)
    {
        host.World.Input.SetGamepadButton(button, true);
        host.Frame();
        host.World.Input.SetGamepadButton(button, false);
        host.Frame();
    }
}
