using Hexfront.Game.Scenes.Economy;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The menu's cash box: the balance with the "+" that opens the cash bundles, under the main page's one-time
/// purchases. (The top bar's coin total is a cash label too; its "+" opens the store screen.)
/// </summary>
public static class CashBoxesBuilder
{
    public static void Build(MainMenuParts menu)
    {
        var purchases = menu.MainPage?.Panel.transform.Find("Right");
        if (purchases == null)
        {
            return;
        }

        CashBoxBuilder.Build(purchases.gameObject, TopRight, MenuDesign.MainPageCashBoxPosition);
    }
}
