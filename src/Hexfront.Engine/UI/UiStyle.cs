using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.UI;

/// <summary>
/// The look <see cref="UiFactory"/> gives the widgets of one canvas where the builder names no colour: labels,
/// buttons and their captions. A game passes its own palette when it makes a canvas; panels and backdrops always
/// name their colour.
/// </summary>
public sealed record UiStyle(Color Text, Color Button, Color ButtonText)
{
    /// <summary>A plain look: white text, blue buttons with white captions.</summary>
    public static UiStyle Default { get; } = new(Color.white, new Color(0.16f, 0.45f, 0.85f, 1f), Color.white);
}
