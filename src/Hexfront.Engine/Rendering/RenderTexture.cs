namespace Hexfront.Engine.Rendering;

/// <summary>
/// A picture a camera draws the world into instead of the screen, shown on an interface view (a
/// <see cref="UI.RawImage"/>): a turning weapon in a store, a squad member on its page. It holds no pixels here;
/// the window's renderer keeps them, sized to the largest view showing the picture so it stays sharp in any
/// window, and draws a camera into it only while a view on screen shows it.
/// </summary>
public sealed class RenderTexture(string name)
{
    public string name { get; } = name;

    public override string ToString() => "RenderTexture " + name;
}
