/*
 * Lays out the menu's main page and connects its buttons. Build creates the page hidden, stores
 * the objects the hub needs in menu.MainPage, and queues the listeners that call hub methods until
 * the hub exists. SideButton and PurchaseButton place the left and right columns on the same rows,
 * and LockBadge covers a button with its unlock range. Purchase results go partly to the hub and
 * partly, through Store, to whichever CashBundlesScreen is present when the event fires.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Services;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The main page: the title, Play, the free-cash video, the daily reward, talents, rankings and settings on the left,
/// the one-time purchases on the right, and privacy, rate us, more games and exit along the bottom.
/// </summary>
public static class MainPageBuilder
{
    public const string PanelName = "MainMenuPanel";

    public const string ClassicButtonName = "ClassicButton";

    /// <summary>Where the Classic button sits under the page.</summary>
    public const string ClassicButtonPath = "Left/" + ClassicButtonName;

    /// <summary>
    /// Shared by both side columns. The column formulas add half of the width to a 40-unit margin
    /// because positions refer to a button's centre.
    /// </summary>
    private static readonly Vector2 SideButtonSize = new(270, 62);
    private static readonly Vector2 BottomButtonSize = new(190, 54);
    private const float FirstRowY = MenuDesign.PageTop + 148;
    /// <summary>
    /// With buttons 62 high this leaves 14 units between rows; row 4, the last on the left, sits
    /// 304 below FirstRowY.
    /// </summary>
    private const float RowPitch = 76;

    public static void Build(MainMenuParts menu)
    {
        // Starts hidden, as the other pages do, and is handed to the hub as MainMenuPanel.
        var page = Group(PanelName, menu.Pages, active: false);
        // The title sits below the top bar, which spans most of the width of a narrow window.
        Label("Title", page, MenuDesign.Title, TopLeft, new Vector2(250, MenuDesign.PageTop + 36), new Vector2(420, 64), 56, TextAnchor.MiddleLeft, bold: true);
        Label("Subtitle", page, MenuDesign.Subtitle, TopLeft, new Vector2(250, MenuDesign.PageTop + 80), new Vector2(420, 28), 22, TextAnchor.MiddleLeft, UiPalette.TextDim);

        // The button's own caption stays empty because icon and text are separate children. The
        // icon covers 34 to 94 from the left edge and the label starts at 106, so a longer caption
        // or bigger icon needs both moved.
        var start = Button("StartButton", page, string.Empty, Center, new Vector2(0, 0), new Vector2(360, 110), UiPalette.Accent);
        Picture("Play", start.gameObject, "play", MiddleLeft, new Vector2(64, 0), new Vector2(60, 60));
        Label("Caption", start.gameObject, "Play", Center, new Vector2(36, 0), new Vector2(220, 80), 48, bold: true);

        // Centred 112 below the middle of Play: Play ends at 55 and this begins at 81, leaving a
        // gap of 26.
        var video = Button("WatchVideoButton", page, string.Empty, Center, new Vector2(0, 112), new Vector2(300, 62), UiPalette.Success);
        Picture("Video", video.gameObject, "video", MiddleLeft, new Vector2(40, 0), new Vector2(40, 40));
        Label("Caption", video.gameObject, "Free +" + MenuDesign.VideoCashReward, Center, new Vector2(24, 0), new Vector2(200, 50), 26, bold: true);
        // Takes the same size as the button above, so change the two together.
        RewardShine.Add(video.gameObject, new Vector2(300, 62));

        var left = Group("Left", page);
        var daily = SideButton(left, "DailyRewardButton", "gift", "Daily reward", 0);
        // The badge is a child of its button, so it moves and hides with it, while hiding the
        // badge leaves the button in place.
        var dailyLock = LockBadge(daily, "LockDailyReward", MenuDesign.DailyRewardUnlockLevels);
        var talents = SideButton(left, "TalentsButton", "talent_power", "Talents", 1);
        var talentsLock = LockBadge(talents, "LockTalent", MenuDesign.TalentsUnlockLevels);
        var ranking = SideButton(left, "RankingButton", "medal", "Rankings", 2);
        var settings = SideButton(left, "SettingsButton", "settings", "Settings", 3);

        // The classic missions: their own list of levels.
        var classic = SideButton(left, ClassicButtonName, "medal", "Classic", 4);

        var right = Group("Right", page);
        var removeAds = PurchaseButton(right, "RemoveAdsButton", "remove_ads", "Remove ads", "remove_ads", 0);
        var allLevels = PurchaseButton(right, "UnlockAllLevelsButton", "unlock_levels", "All levels", "unlock_levels", 1);
        // Picture name and product id are separate arguments: here they differ (unlock_weapons and
        // all_weapons), while the other two purchases use one text for both.
        var allWeapons = PurchaseButton(right, "UnlockAllWeaponsButton", "unlock_weapons", "All weapons", "all_weapons", 2);

        var bottom = Group("Bottom", page);
        // The four bottom buttons stand 220 apart around the centre (-330, -110, 110, 330), which
        // leaves 30 between buttons 190 wide. A fifth would mean shifting them all to keep the row
        // centred.
        var privacy = Button("PrivacyButton", bottom, "Privacy", BottomCenter, new Vector2(-330, -48), BottomButtonSize, UiPalette.PanelLight, 24);
        var rate = Button("RateUsButton", bottom, "Rate us", BottomCenter, new Vector2(-110, -48), BottomButtonSize, UiPalette.PanelLight, 24);
        var moreGames = Button("MoreGamesButton", bottom, "More games", BottomCenter, new Vector2(110, -48), BottomButtonSize, UiPalette.PanelLight, 24);
        var exit = Button("ExitButton", bottom, "Exit", BottomCenter, new Vector2(330, -48), BottomButtonSize, UiPalette.Secondary, 24);

        // PlaceHub reads this once every builder has run. The Classic button is left out because
        // the hub gets no reference to it; its click is bound below instead.
        menu.MainPage = new MainPageParts
        {
            Panel = page,
            StartBtn = start,
            DailyRewardBtn = daily,
            LockDailyReward = dailyLock,
            TalentBtn = talents,
            LockTalent = talentsLock,
            RankingBtn = ranking,
            SettingsBtn = settings,
            PrivacyBtn = privacy,
            RateUsBtn = rate,
            MoreGamesBtn = moreGames,
            ExitBtn = exit,
            RemoveAdsBtn = removeAds.Button,
            UnlockedAllLevelsBtn = allLevels.Button,
            UnlockedAllWeaponsBtn = allWeapons.Button,
            WatchVideoBtn = video,
        };

        // The back key on the main page asks whether to quit.
        var back = page.AddComponent<BackKeyTarget>();
        // Play takes the focus when the page is used with keys.
        page.AddComponent<DefaultFocus>(d => d.selectable = start);
        // The hub is added only after all the pages are built, so its methods can't be bound yet;
        // the callback waits for it. Play, talents, rankings, privacy and rate us get no listener
        // here and reach the hub only as references in the parts.
        menu.WhenMenuPlaced(hub =>
        {
            // The back key takes the same path as the Exit button, so both ask in the same way.
            back.onBack.AddListener(hub.OnExitBtnClick);
            video.onClick.AddListener(hub.OnWatchVideoBtnClick);
            classic.onClick.AddListener(hub.OnClassicBtnClick);
            daily.onClick.AddListener(hub.OpenDailyRewardDialogue);
            settings.onClick.AddListener(hub.OnSettingsBtnClick);
            moreGames.onClick.AddListener(hub.OnMoreGamesBtnClick);
            exit.onClick.AddListener(hub.OnExitBtnClick);
            removeAds.Button.onClick.AddListener(hub.onRemoveAdsBtnClick);
            // Weapons are the one purchase whose success goes to the hub, which is why this line
            // must wait for it; the other two go to the store below.
            allWeapons.Purchase.onPurchaseSuccess.AddListener(hub.UnlockAllWeaponsSuccess);
        });
        // The store is looked up inside the lambda, when the purchase succeeds, so it need not
        // exist while the page is being built.
        removeAds.Purchase.onPurchaseSuccess.AddListener(() => Store(s => s.InAppBtnClick("remove_ads")));
        allLevels.Purchase.onPurchaseSuccess.AddListener(() => Store(s => s.UnlockAllLevelSuccess()));
        // Failure is handled alike for all three purchases; a new purchase button must be added to
        // this array to report its failures.
        foreach (var purchase in new[] { removeAds.Purchase, allLevels.Purchase, allWeapons.Purchase })
        {
            purchase.onPurchaseFail.AddListener(() => Store(s => s.InAppFailedCallback()));
        }
    }

    /// <summary>
    /// Makes one button of the left column. Its centre is at 40 + 270 / 2 = 175, which puts the
    /// left edge 40 units in; row 2, for example, lies 152 below FirstRowY. The caption sits 4
    /// above the middle.
    /// </summary>
    private static Button SideButton(GameObject column, string name, string picture, string caption, int row)
    {
        var button = Button(name, column, string.Empty, TopLeft, new Vector2(40 + (SideButtonSize.X / 2), FirstRowY + (row * RowPitch)), SideButtonSize, UiPalette.Secondary);
        Picture("Icon", button.gameObject, picture, MiddleLeft, new Vector2(34, 0), new Vector2(40, 40));
        Label("Caption", button.gameObject, caption, MiddleLeft, new Vector2(128, -4), new Vector2(128, 40), 22, TextAnchor.MiddleLeft, bold: true);
        return button;
    }

    /// <summary>The lock over a button that progress opens, with the levels it waits for.</summary>
    private static GameObject LockBadge(Button button, string name, int levels)
    {
        var badge = Panel(name, button.gameObject, MiddleRight, new Vector2(-40, 0), new Vector2(72, 50), UiPalette.Panel).gameObject;
        // The badge lies over the button, so its image must not take the pointer, or clicks on
        // that part would miss the button.
        badge.GetComponent<Image>()!.raycastTarget = false;
        Picture("Lock", badge, "lock", MiddleLeft, new Vector2(18, 0), new Vector2(26, 26));
        // Shows the levels as a range from the first: a value of 5 reads "1-5".
        Label("Needs", badge, "1-" + levels, MiddleRight, new Vector2(-22, 0), new Vector2(40, 30), 17, bold: true, color: UiPalette.TextDim);
        return badge;
    }

    /// <summary>A page the game does not have yet: the button says so and stays disabled.</summary>
    private static void SoonNote(Button button)
        => Label("Soon", button.gameObject, "coming soon", MiddleLeft, new Vector2(128, 19), new Vector2(128, 18), 14, TextAnchor.MiddleLeft, UiPalette.Gold);

    /// <summary>
    /// Makes one button of the right column, mirroring SideButton: the centre is at -175 from the
    /// right edge. The purchase component is returned with the button so that Build can attach the
    /// success and failure listeners, which differ by product.
    /// </summary>
    private static (Button Button, ZoltIAPButton Purchase) PurchaseButton(GameObject column, string name, string picture, string caption, string productId, int row)
    {
        var button = Button(name, column, string.Empty, TopRight, new Vector2(-40 - (SideButtonSize.X / 2), FirstRowY + (row * RowPitch)), SideButtonSize, UiPalette.PanelLight);
        Picture("Icon", button.gameObject, picture, MiddleLeft, new Vector2(34, 0), new Vector2(44, 44));
        Label("Caption", button.gameObject, caption, MiddleLeft, new Vector2(156, -10), new Vector2(180, 30), 22, TextAnchor.MiddleLeft, bold: true);
        // Starts with the loading text and is passed to the purchase component as its price label.
        // It sits 14 below the middle and the caption 10 above, so the two lines share the
        // button's height.
        var price = Label("Price", button.gameObject, ZoltIAPButton.LoadingText, MiddleLeft, new Vector2(156, 14), new Vector2(180, 24), 18, TextAnchor.MiddleLeft, UiPalette.Gold);
        var purchase = button.gameObject.AddComponent<ZoltIAPButton>(b =>
        {
            b.productId = productId;
            b._priceTxt = price;
        });
        // The click only starts the purchase; what it unlocks hangs on the success event bound in
        // Build.
        button.onClick.AddListener(purchase.purchaseProduct);
        return (button, purchase);
    }

    /// <summary>
    /// Runs the action on the current store screen. With no instance the call is dropped without a
    /// message, so a purchase event then has no effect through this path.
    /// </summary>
    private static void Store(Action<CashBundlesScreen> act)
    {
        var store = CashBundlesScreen.Instance;
        if (store != null)
        {
            act(store);
        }
    }
}
