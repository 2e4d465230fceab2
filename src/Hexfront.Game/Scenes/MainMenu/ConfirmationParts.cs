/*
 * Carries the four yes/no boxes, each as a panel with its two buttons, from ConfirmationsBuilder
 * to the readers of MainMenuParts.Confirmations. The properties are required and init-only, so a
 * box added here must also be filled in by that builder before the code compiles.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The yes/no boxes of the main page.</summary>
public sealed class ConfirmationParts
{
    public required GameObject ExitPanel { get; init; }
    public required Button ExitYesBtn { get; init; }
    public required Button ExitNoBtn { get; init; }
    public required GameObject PrivacyPanel { get; init; }
    public required Button PrivacyYesBtn { get; init; }
    public required Button PrivacyNoBtn { get; init; }
    public required GameObject RateUsPanel { get; init; }
    public required Button RateYesBtn { get; init; }
    public required Button RateNoBtn { get; init; }
    public required GameObject MoreGamesPanel { get; init; }
    public required Button MoreGameYesBtn { get; init; }
    public required Button MoreGameNoBtn { get; init; }
}
