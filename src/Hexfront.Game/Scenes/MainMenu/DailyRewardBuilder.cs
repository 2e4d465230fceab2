/*
 * Builds the hidden daily reward dialogue under the menu's Popups and leaves it in
 * MainMenuParts.DailyRewardPanel. Build lays out one DayCard per entry of MenuDesign.DailyRewards
 * and passes the resulting slots, the Claim button and the wait label to a DailyRewardsDialog on
 * the body. That component reports a claim through onClaimed, and the listener added here pays the
 * reward. Showing and hiding works on the backdrop, which also holds the back key and the starting
 * focus.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Kits.DailyRewards;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The daily reward dialogue over the main page: a week of seven cards (the day, its reward, a mark on the days
/// claimed and on the day the next claim pays), Claim, the time of the next claim, and Close. Its first child is the
/// dialogue's body. A claim is paid through the grants.
/// </summary>
public static class DailyRewardBuilder
{
    public const string PanelName = "DailyRewardPanel";

    private static readonly Vector2 CardSize = new(112, 170);
    private const float CardPitch = 124f;

    public static void Build(MainMenuParts menu)
    {
        var panel = Backdrop(PanelName, menu.Popups, UiPalette.Backdrop, active: false).gameObject;
        var body = Panel("Dialogue", panel, Center, new Vector2(0, 24), new Vector2(920, 470), UiPalette.Panel).gameObject;
        Label("Heading", body, "Daily reward", TopCenter, new Vector2(0, 46), new Vector2(600, 54), 40, bold: true, color: UiPalette.Gold);
        Label("Hint", body, "Come back every day: each claim pays the next day of the week.", TopCenter, new Vector2(0, 92), new Vector2(800, 30), 20, color: UiPalette.TextDim);

        var rewards = MenuDesign.DailyRewards;
        var cards = Group("Days", body);
        var slots = new DailyRewardSlot[rewards.Length];
        // The x of the first card, chosen so that the row is centred: seven cards give -(7 - 1) *
        // 124 / 2 = -372, and the last one lands on 372.
        var first = -(rewards.Length - 1) * CardPitch / 2f;
        for (var i = 0; i < rewards.Length; i++)
        {
            slots[i] = DayCard(cards, i, rewards[i], first + (i * CardPitch));
        }

        var claim = Button("ClaimButton", body, "Claim", BottomCenter, new Vector2(-120, -52), new Vector2(220, 60), UiPalette.Success);
        var close = Button("CloseButton", body, "Close", BottomCenter, new Vector2(120, -52), new Vector2(200, 60), UiPalette.Secondary);
        var wait = Label("NextClaim", body, string.Empty, BottomCenter, new Vector2(0, -108), new Vector2(700, 32), 22, color: UiPalette.Text);

        var dialog = body.AddComponent<DailyRewardsDialog>(d =>
        {
            d.days = slots;
            d.claimButton = claim;
            d.nextClaimText = wait;
        });
        // The day is used directly as an index into rewards, so it must be zero-based, and slots
        // must keep the same order as rewards or a claim would pay something other than its card
        // shows.
        dialog.onClaimed.AddListener(day => rewards[day].Pay());

        void Close() => panel.SetActive(false);
        close.onClick.AddListener(Close);
        panel.AddComponent<BackKeyTarget>().onBack.AddListener(Close);
        panel.AddComponent<DefaultFocus>(d => d.selectable = claim);
        // The click sound belongs to the hub, so it is bound once the hub is placed. It is added
        // to the button only; the back key runs Close without it.
        menu.WhenMenuPlaced(hub => close.onClick.AddListener(hub.OnButtonClickSound));
        menu.DailyRewardPanel = panel;
    }

    private static DailyRewardSlot DayCard(GameObject cards, int index, Game.Economy.DailyReward reward, float x)
    {
        var card = Panel("Day" + (index + 1), cards, Center, new Vector2(x, -22), CardSize, UiPalette.PanelLight).gameObject;
        // This gold plate reaches 4 units beyond the card on each side, within the 12 units
        // between cards. It is a child of the card and so covers the card's own image, which is
        // why Face is laid over it and leaves only the rim visible.
        var next = Panel("NextMark", card, TopLeft, Vector2.Zero, Vector2.One, UiPalette.Gold, active: false).gameObject;
        next.GetComponent<RectTransform>()!.Stretch(-4, -4, -4, -4);
        next.transform.SetAsFirstSibling();
        var face = Panel("Face", card, TopLeft, Vector2.Zero, Vector2.One, UiPalette.PanelLight).gameObject;
        face.GetComponent<RectTransform>()!.Stretch();
        Label("Day", face, "Day " + (index + 1), TopCenter, new Vector2(0, 22), new Vector2(100, 28), 20, bold: true);
        Picture("Picture", face, reward.Picture, Center, new Vector2(0, -4), new Vector2(64, 64));
        Label("Amount", face, reward.Caption, BottomCenter, new Vector2(0, -24), new Vector2(104, 28), 19, bold: true, color: UiPalette.Gold);
        // Added to the face after the day, picture and amount, so that when shown it veils all
        // three.
        var claimed = Panel("ClaimedMark", face, TopLeft, Vector2.Zero, Vector2.One, UiPalette.Backdrop, active: false).gameObject;
        claimed.GetComponent<RectTransform>()!.Stretch();
        Label("Claimed", claimed, "Claimed", Center, Vector2.Zero, new Vector2(104, 30), 20, bold: true, color: UiPalette.Success);
        // Inactive children are included because both marks start hidden and would otherwise keep
        // catching the pointer once they are shown.
        foreach (var image in card.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.raycastTarget = false;
        }

        return new DailyRewardSlot { card = card, claimedMark = claimed, nextMark = next };
    }
}
