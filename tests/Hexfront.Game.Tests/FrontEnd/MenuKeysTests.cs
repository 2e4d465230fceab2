using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Game.Tests.Profile;
using Hexfront.Kits.Native;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// The menu's pages and boxes walked with the keyboard alone (Tab, Enter, Escape) or with a gamepad alone (the pad
/// towards the button, A, B), from the first start's notices to the level: the mouse is never touched. Every press
/// has its focus ring on screen, and a page a press opens is drawn in the frame the press arrived.
/// </summary>
public sealed class MenuKeysTests
{
    private const string Main = MenuRun.MainPage + "/";
    private const string Popups = MenuRun.Popups;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_page_and_box_of_the_menu_is_used_with_keys_only_or_a_gamepad_only_into_the_level(bool gamepad)
    {
        using var host = MenuRun.NewHost(new MemoryPreferencesBackend(HostileProfile.Parse("0Complete_Level=int 5; UnlockedEnvironment0=int 1; OnceEnvironment0=int 1")));
        var run = MenuRun.Start(host);
        var keys = new Keys(host, run, gamepad);
        GameConfiguration.setTotalCash(SquadDesign.Members[1].Price + 5000);

        // The first start's notices.
        keys.PressOn(Popups + PrivacyNoticeBuilder.PanelName + "/Panel/OkButton");
        keys.PressOn(Popups + QualityPanelBuilder.PanelName + "/Card/HighButton");
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.QualityLevel));

        // The main page's boxes, each opened by its button and left by its No or by going back.
        keys.PressOn(Main + "Bottom/ExitButton", shows: Popups + "ExitPanel");
        keys.Back(closes: Popups + "ExitPanel");
        keys.PressOn(Main + "Bottom/PrivacyButton", shows: Popups + "PrivacyPanel");
        keys.PressOn(Popups + "PrivacyPanel/Card/NoButton", hides: Popups + "PrivacyPanel");
        keys.PressOn(Main + "Bottom/RateUsButton", shows: Popups + "RateUsPanel");
        keys.Back(closes: Popups + "RateUsPanel");
        keys.PressOn(Main + "Bottom/MoreGamesButton", shows: Popups + "MoreGamesPanel");
        keys.Back(closes: Popups + "MoreGamesPanel");

        var cash = GameConfiguration.getTotalCash();
        keys.PressOn(Main + "Left/DailyRewardButton", shows: Popups + DailyRewardBuilder.PanelName);
        keys.PressOn(Popups + DailyRewardBuilder.PanelName + "/Dialogue/ClaimButton");
        Assert.Equal(cash + MenuDesign.DailyRewards[0].Amount, GameConfiguration.getTotalCash());
        keys.CloseMessage();
        keys.Back(closes: Popups + DailyRewardBuilder.PanelName);

        Assert.True(host.RunUntil(() => PendraAdsManager.instance!.IsRewardedVideoAvailable(), 60 * 30), "no video came");
        cash = GameConfiguration.getTotalCash();
        keys.PressOn(Main + "WatchVideoButton");
        Assert.Equal(cash + MenuDesign.VideoCashReward, GameConfiguration.getTotalCash());

        keys.PressOn(Main + "Right/CashBox/PlusButton", shows: CashBundlesBuilder.CanvasName + "/BundlePage");
        keys.Back(closes: CashBundlesBuilder.CanvasName + "/BundlePage");
        keys.PressOn(TopBarBuilder.CanvasName + "/Bar/CashPlusButton", shows: StoreScreenBuilder.CanvasName + "/StorePage");
        keys.Back(closes: StoreScreenBuilder.CanvasName + "/StorePage");

        // Into the level selection and back out.
        keys.PressOn(Main + "StartButton", shows: MenuRun.ModePage);
        keys.PressOn(MenuRun.ModePage + "/StoryCard/Button", shows: MenuRun.LevelSelection);
        keys.Back(closes: MenuRun.LevelSelection);
        Assert.True(run.Shown(MenuRun.MainPage), "going back from the level selection did not show the main page");

        // The journey: a level, a weapon bought and taken, a squad member bought and equipped, a grenade, the level.
        keys.PressOn(Main + "StartButton", shows: MenuRun.ModePage);
        keys.PressOn(MenuRun.ModePage + "/StoryCard/Button", shows: MenuRun.LevelSelection);
        keys.PressOn(LevelPage.Card(1), shows: LevelPage.Sheet);
        keys.PressOn(LevelPage.Sheet + "/UnlockAllButton");
        Assert.True(host.RunUntil(() => run.Shown(NativePurchaseDialog.DialogName), 600), "the store's confirmation did not open");
        keys.PressOn(NativePurchaseDialog.DialogName + "/Panel/Cancel", hides: NativePurchaseDialog.DialogName);
        keys.CloseMessage();
        Assert.True(run.Shown(LevelPage.Sheet), "a cancelled purchase opened the environment");
        keys.PressOn(LevelPage.Card(0), hides: LevelPage.Sheet);
        keys.PressOn(LevelPage.Level(2));
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.LevelNum(0)));
        keys.PressOn(LevelPage.Next, shows: MenuRun.WeaponStore);

        keys.PressOn(MenuRun.WeaponStore + "/ViewPanel/NextItemButton");
        keys.PressOn(MenuRun.WeaponStore + "/InfoPanel/BuyButton", shows: MenuRun.WeaponStore + "/PurchaseTreasure");
        keys.Back(closes: MenuRun.WeaponStore + "/PurchaseTreasure");
        keys.PressOn(MenuRun.WeaponStore + "/InfoPanel/SelectButton", shows: MenuRun.SquadPage);
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.Selected_Gun));

        keys.PressOn(MenuRun.SquadPage + "/Members/Member1");
        keys.PressOn(MenuRun.SquadPage + "/InfoPanel/BuyButton");
        keys.PressOn(MenuRun.SquadPage + "/InfoPanel/EquipButton");
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TeamMember));
        keys.PressOn(MenuRun.SquadPage + "/NextButton", shows: MenuRun.Shop);

        var grenades = PlayerPrefs.GetInt(ProfileKeys.TotalGernades);
        keys.PressOn(MenuRun.Shop + "/CardPanel/BuyButton");
        keys.CloseMessage();
        Assert.Equal(grenades + 1, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        keys.PressOn(MenuRun.Shop + "/NextButton", shows: MenuRun.LoadingScreen);

        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay, 60 * 10), "the level did not load after: " + string.Join(", ", keys.Pressed));
        host.Frames(2);
        var inventory = EngineObject.FindObjectOfType<WeaponInventory>()!;
        host.RunUntil(() => !inventory.isSwitching, 60 * 3);
        Assert.Equal(2, inventory.currentWeapon!.weaponNumber);
        var companion = Assert.Single(EngineObject.FindObjectsOfType<NpcAI>(), ai => ai.factionNum == NpcAI.PlayerFaction);
        Assert.Equal(SquadDesign.Members[1].Damage, companion.attackDamage);
    }

    [Fact]
    public void Each_page_opens_with_its_focus_on_the_way_on_so_Enter_alone_leads_into_the_level_and_Escape_Enter_never_quits()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        var focus = host.World.Ui.Focus;
        string? Focused() => focus.Visible ? focus.Current?.name + " on " + focus.Current?.transform.parent?.name : null;
        void Enter()
        {
            host.Tap(KeyCode.Return);
            host.Frames(2);
            if (host.World.Ui.InputBlocked)
            {
                host.Tap(KeyCode.Escape);
                host.Frames(2);
            }
        }

        Assert.Equal("OkButton on Panel", Focused());
        Enter();
        Assert.Equal("HighButton on Card", Focused());
        Enter();
        Assert.Equal("StartButton on " + MainPageBuilder.PanelName, Focused());

        // Escape asks whether to quit, on Stay: Enter keeps the game running.
        host.Tap(KeyCode.Escape);
        Assert.Equal("NoButton on Card", Focused());
        Enter();
        Assert.False(host.World.Application.QuitRequested);
        Assert.False(run.Shown(Popups + "ExitPanel"));

        var landings = new List<string?>();
        for (var page = 0; page < 6 && run.Scene == SceneNames.MainMenu && !run.Shown(MenuRun.LoadingScreen); page++)
        {
            landings.Add(Focused());
            Enter();
        }

        Assert.Equal(
            [
                "StartButton on " + MainPageBuilder.PanelName,
                "Button on StoryCard",
                "NextButton on " + LevelSelectionBuilder.PanelName,
                "SelectButton on InfoPanel",
                "NextButton on " + SquadPageBuilder.PanelName,
                "NextButton on " + ShopPageBuilder.PanelName,
            ],
            landings);
        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay, 60 * 5), "the level did not load");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_classic_list_is_walked_with_keys_only_or_a_gamepad_only_into_a_classic_level(bool gamepad)
    {
        using var host = MenuRun.NewHost(new MemoryPreferencesBackend(HostileProfile.Parse("CompletedLevels=int 3")));
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        var keys = new Keys(host, run, gamepad);
        const string list = MenuRun.ClassicList;

        // In and out again, then in for good: the list opens on Select with the newest open mission chosen.
        keys.PressOn(Main + MainPageBuilder.ClassicButtonPath, shows: list);
        keys.Back(closes: list);
        Assert.True(run.Shown(MenuRun.MainPage));
        keys.PressOn(Main + MainPageBuilder.ClassicButtonPath, shows: list);
        Assert.Equal("SelectButton", host.World.Ui.Focus.Current?.name);
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));

        // A locked mission takes no choice; an open one does.
        keys.PressOn(list + "/Levels/Level5");
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
        keys.PressOn(list + "/Levels/Level2");
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
        Assert.True(run.Shown(list + "/Levels/Level2/Selected"));

        // The weapon store's way back leads to the classic list, not the story levels.
        keys.PressOn(list + "/SelectButton", shows: MenuRun.WeaponStore);
        keys.Back(closes: MenuRun.WeaponStore);
        Assert.True(run.Shown(list), "going back from the weapon store did not show the classic list");
        keys.PressOn(list + "/SelectButton", shows: MenuRun.WeaponStore);
        keys.PressOn(MenuRun.WeaponStore + "/InfoPanel/SelectButton", shows: MenuRun.SquadPage);
        keys.PressOn(MenuRun.SquadPage + "/NextButton", shows: MenuRun.Shop);
        keys.PressOn(MenuRun.Shop + "/NextButton");
        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay && Hexfront.Game.Level.LevelController.instance != null, 60 * 5), "the classic level did not load");
        Assert.Equal("Level2", Hexfront.Game.Level.LevelController.instance!.gameObject.name);
    }

    /// <summary>A player's hands on the keyboard or on a gamepad.</summary>
    private sealed class Keys(HeadlessHost host, MenuRun run, bool gamepad)
    {
        private const int MaxMoves = 80;

        // Per button, the pad directions already tried from it on the way to the present target.
        private readonly Dictionary<Selectable, HashSet<GamepadButton>> _tried = [];

        public List<string> Pressed { get; } = [];

        private UiFocus Focus => host.World.Ui.Focus;

        /// <summary>
        /// Moves the focus onto <paramref name="path"/> (Tab in drawing order, or the pad towards it), presses it, and
        /// checks what it opens or closes is so at the render of the frame the press arrived.
        /// </summary>
        public void PressOn(string path, string? shows = null, string? hides = null)
        {
            var target = host.World.FindByPath(path)?.GetComponent<Selectable>();
            Assert.True(target is { isActiveAndEnabled: true }, $"{path} is not on screen");
            _tried.Clear();
            for (var i = 0; i < MaxMoves && Focus.Current != target; i++)
            {
                Move(target!);
            }

            Assert.True(Focus.Current == target, $"the focus never reached {path} (it rests on {PathOf(Focus.Current)})");
            Assert.True(Focus.Visible, $"no focus ring on {path}");
            Pressed.Add(path);
            var drawn = Press(gamepad ? null : KeyCode.Return, GamepadButton.South, shows, hides);
            Assert.True(drawn, $"{shows ?? hides} did not change in the frame {path} was pressed");
            CloseAdvert();
        }

        /// <summary>Escape or B: the screen on top goes, in the frame of the press.</summary>
        public void Back(string closes)
        {
            Assert.True(run.Shown(closes), $"{closes} is not open");
            var drawn = Press(gamepad ? null : KeyCode.Escape, GamepadButton.East, null, closes);
            Assert.True(drawn, $"going back did not close {closes} in the frame of the press");
        }

        /// <summary>The message a purchase or a claim brings, answered by its OK.</summary>
        public void CloseMessage()
        {
            const string ok = PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName + "/Panel/OkButton";
            if (run.Shown(ok))
            {
                PressOn(ok, hides: PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName);
            }
        }

        // An interstitial a press brings is closed as a player closes it, with the back key or B; a rewarded video
        // plays to its end.
        private void CloseAdvert()
        {
            if (host.World.Ui.InputBlocked && !run.Services.AdSdk.InterstitialShowing)
            {
                Assert.True(host.RunUntil(() => !host.World.Ui.InputBlocked, 60 * 30), "the video did not end");
            }

            if (host.World.Ui.InputBlocked)
            {
                Press(gamepad ? null : KeyCode.Escape, GamepadButton.East, null, null);
                host.Frames(2);
                Assert.False(host.World.Ui.InputBlocked, "the advert did not close on the back key");
            }
        }

        private bool Press(KeyCode? key, GamepadButton button, string? shows, string? hides)
        {
            bool? seen = null;
            host.Render = () => seen ??= (shows is null || run.Shown(shows)) && (hides is null || !run.Shown(hides));
            Set(key, button, true);
            host.Frame();
            host.Render = null;
            Set(key, button, false);
            host.Frames(2);
            return seen == true;
        }

        private void Set(KeyCode? key, GamepadButton button, bool down)
        {
            if (key is { } k)
            {
                host.World.Input.SetKey(k, down);
            }
            else
            {
                host.World.Input.SetGamepadButton(button, down);
            }
        }

        // Tab on the keyboard. On the pad, the way the target lies, as a player goes: the direction that points most
        // nearly at it and has not been tried from this button yet, so a way that leads round in a circle gives way to
        // the next best one.
        private void Move(Selectable target)
        {
            if (!gamepad || Focus.Current is not { } from || !Focus.Visible)
            {
                Tap(KeyCode.Tab, GamepadButton.DpadDown);
                return;
            }

            var d = UiSystem.RectOf(target).center - UiSystem.RectOf(from).center;
            var ways = new (GamepadButton Button, float Towards)[]
            {
                (GamepadButton.DpadRight, d.X), (GamepadButton.DpadLeft, -d.X), (GamepadButton.DpadDown, d.Y), (GamepadButton.DpadUp, -d.Y),
            };
            if (!_tried.TryGetValue(from, out var tried))
            {
                _tried[from] = tried = [];
            }

            var way = ways.OrderByDescending(w => w.Towards).Select(w => w.Button).FirstOrDefault(b => !tried.Contains(b), ways.MaxBy(w => w.Towards).Button);
            tried.Add(way);
            Tap(null, way);
        }

        private void Tap(KeyCode? key, GamepadButton button)
        {
            var useKey = gamepad ? null : key;
            Set(useKey, button, true);
            host.Frame();
            Set(useKey, button, false);
            host.Frame();
        }

        private static string? PathOf(Selectable? s)
        {
            if (s is null)
            {
                return null;
            }

            var path = s.name;
            for (var t = s.transform.parent; t is not null; t = t.parent)
            {
                path = t.gameObject.name + "/" + path;
            }

            return path;
        }
    }
}
