using Hexfront.Engine.UI;
using Hexfront.Game.Scenes.Economy;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The menu's cash box: the balance with the "+" that opens the cash bundles, as the next row of the main page's
/// one-time purchases, in their size. (The top bar's coin total is a cash label too; its "+" opens the store screen.)
/// </summary>
public static class CashBoxesBuilder
{
    public static void Build(MainMenuParts menu)
    {
        var levels = menu.MainPage?.UnlockedAllLevelsBtn?.GetComponent<RectTransform>();
        var weapons = menu.MainPage?.UnlockedAllWeaponsBtn?.GetComponent<RectTransform>();
        if (levels == null || weapons == null || weapons.transform.parent is not { } column)
        {
            return;
        }

        var rowPitch = weapons.anchoredPosition - levels.anchoredPosition;
        CashBoxBuilder.Build(column.gameObject, TopRight, weapons.anchoredPosition + rowPitch, weapons.sizeDelta);
    }
}
