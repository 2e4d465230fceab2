using Hexfront.Game.Economy;
using Hexfront.Game.Level;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// Opens a page of the loaded menu by name, as its button would, for measuring a page left alone (the program's
/// <c>--menu-page</c> and the menu benchmark). The talents page opens whatever its lock says.
/// </summary>
public static class MenuPages
{
    /// <summary>Every page that can be opened, in the order the menu reaches them.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["main", "mode", "levels", "classic", "store", "squad", "shop", "talents", "rankings", "settings", "cash"];

    /// <summary>True when <paramref name="name"/> is one of <see cref="Names"/>.</summary>
    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>Opens the page; false when no menu is loaded, the name is unknown or the menu has no such page.</summary>
    public static bool Open(string name)
    {
        if (MainMenuController.instance is not { } menu)
        {
            return false;
        }

        switch (name)
        {
            case "main":
                return OpenPage(menu, menu.MainMenuPanel);
            case "mode":
                return OpenPage(menu, menu.modeSelectionPanel);
            case "levels":
                return OpenPage(menu, menu.LevelSelectionPanel);
            case "classic":
                return OpenPage(menu, menu.classicLevelsPanel);
            case "store":
                return OpenPage(menu, menu.gunSelectionPanel);
            case "squad":
                return OpenPage(menu, menu.teamSelectionPanel);
            case "shop":
                return OpenPage(menu, menu.gunMedicSelectionPanel);
            case "talents":
                return OpenPage(menu, menu.talentPanel);
            case "rankings":
                return OpenPage(menu, menu.rankingPanel);
            case "settings":
                if (SettingsPanel.Instance is not { } settings)
                {
                    return false;
                }

                settings.Show();
                return true;
            case "cash":
                if (CashBundlesScreen.Instance is not { } cash || TopBarGameplay.Instance is not { } bar)
                {
                    return false;
                }

                bar.CashPlusBtnClick();
                return cash._UIRoot is { activeSelf: true };
            default:
                return false;
        }
    }

    private static bool OpenPage(MainMenuController menu, Engine.Core.GameObject? page)
    {
        if (page == null)
        {
            return false;
        }

        menu.OpenPage(page);
        return true;
    }
}
