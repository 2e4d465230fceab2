using Hexfront.Engine.UI;

namespace Hexfront.Game.Economy;

/// <summary>
/// One talent of the talents page, set up by the designer: its texts and picture, the tile's labels, lock and
/// roulette highlight, and per level index (0 = locked, 1 to 4) the bonus shown and the combat value added.
/// </summary>
public sealed class ItemsList
{
    /// <summary>The name on the tile once unlocked; also the popup's title.</summary>
    public string itemsUnlockedNames = string.Empty;

    /// <summary>The name in the popup.</summary>
    public string itemsPopupName = string.Empty;

    /// <summary>The popup's message.</summary>
    public string itemsUnlockedMsg = string.Empty;

    public Text? itemsUnlockedText;

    /// <summary>The tile's level label: "Lvl " + level.</summary>
    public Text? itemsLvlText;

    /// <summary>The bonus shown per level index, 0 to 4.</summary>
    public int[] itemsLvlValue = [];

    /// <summary>Not read by the page.</summary>
    public int itemsLvlNumber;

    /// <summary>The combat value an upgrade from level index i adds.</summary>
    public int[] itemsCombatLvl = [];

    /// <summary>The roulette's mark on the tile.</summary>
    public Image? highlightImages;

    /// <summary>The lock over the tile while the talent is locked.</summary>
    public Image? itemsLockedImages;

    /// <summary>The picture the popup shows.</summary>
    public string? itemsUnlockedSprite;
}
