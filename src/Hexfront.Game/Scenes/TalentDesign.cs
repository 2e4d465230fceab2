namespace Hexfront.Game.Scenes;

/// <summary>
/// One talent of the talents page, in its place (0 health, 1 coins, 2 ammunition, 3 fire rate, 4 reload, 5 power;
/// the place decides the bonus a level applies). Both tables run over the level index 0 (locked) to 4.
/// </summary>
/// <param name="Name">The name on the tile and the popup's title.</param>
/// <param name="PopupName">The name under the popup's title.</param>
/// <param name="Message">What the talent does, in the popup.</param>
/// <param name="Picture">The tile's and the popup's picture.</param>
/// <param name="Bonus">The bonus shown at each level: the figures the level's talents bar shows for it.</param>
/// <param name="Combat">The combat value an upgrade from each level adds.</param>
public sealed record TalentDesign(string Name, string PopupName, string Message, string Picture, int[] Bonus, int[] Combat);
