using Hexfront.Engine.Core;

namespace Hexfront.Game.Profile;

/// <summary>One item of the menu weapon store, set up by the designer.</summary>
public sealed class ItemAttributes
{
    /// <summary>Shown in the store and used as the item's profile key; a weapon's catalogue name.</summary>
    public string itemName = string.Empty;

    /// <summary>The value stored under "SelectedItem" when this item is bought or selected.</summary>
    public int itemIndex;

    /// <summary>Shown while the item is the store's current one.</summary>
    public GameObject? itemObject;

    public ItemStats[] itemsstats = [];

    public int itemPrice;

    /// <summary>Prepares the stat rows; they carry nothing to prepare, so this changes nothing.</summary>
    public void Init()
    {
        foreach (var stat in itemsstats)
        {
            stat?.Init();
        }
    }
}
