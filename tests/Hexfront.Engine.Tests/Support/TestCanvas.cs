using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.Support;

/// <summary>A screen-size canvas (1:1 with the default 1280×720 screen) to put buttons and panels on.</summary>
internal sealed class TestCanvas
{
    public TestCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        Root = new GameObject(name);
        Root.AddComponent<RectTransform>();
        Root.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    public GameObject Root { get; }

    public Dictionary<string, int> Clicks { get; } = [];

    /// <summary>A 200×80 button centred <paramref name="offset"/> pixels from the middle of the screen.</summary>
    public Button AddButton(string name, Vector2 offset = default)
    {
        var go = new GameObject(name, Root.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(200, 80));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>(b => b.targetGraphic = image);
        Clicks[name] = 0;
        button.onClick.AddListener(() => Clicks[name]++);
        return button;
    }

    /// <summary>A full-screen panel, drawn after (over) everything added before it.</summary>
    public Image AddPanel(string name = "Panel")
    {
        var go = new GameObject(name, Root.transform);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<Image>();
    }
}
