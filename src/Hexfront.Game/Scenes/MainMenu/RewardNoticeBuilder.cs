using System.Numerics;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The notice shown for a moment after a rewarded video paid: the reward's picture and what it was.</summary>
public static class RewardNoticeBuilder
{
    public const string PanelName = "RewardPanel";

    public static void Build(MainMenuParts menu)
    {
        // In the free band under "Free +100" and over the bottom row, so it covers no button while it shows.
        var notice = Panel(PanelName, menu.Popups, Center, new Vector2(0, 215), new Vector2(460, 110), UiPalette.Panel, active: false).gameObject;
        notice.GetComponent<Image>()!.raycastTarget = false;
        var picture = Picture("Picture", notice, "coin", MiddleLeft, new Vector2(70, 0), new Vector2(80, 80));
        var message = Label("Message", notice, "You have been awarded with " + MenuDesign.VideoCashReward + " coins", MiddleLeft, new Vector2(280, 0), new Vector2(300, 90), 26, bold: true, color: UiPalette.Gold);
        notice.AddComponent<RewardSystem>(r =>
        {
            r.coinSprite = "coin";
            r.mediKitsSprite = "medkit";
            r.grenadesSprite = "grenade";
            r.starterPackSprite = "starter_pack";
            r.unlockWeaponsSprite = "unlock_weapons";
            r.rewardImageSprite = picture;
            r.rewardMsgTextField = message;
        });
        menu.RewardPanel = notice;
    }
}
