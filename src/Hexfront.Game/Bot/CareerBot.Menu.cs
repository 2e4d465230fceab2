using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.MainMenu;

namespace Hexfront.Game.Bot;

/// <summary>The menu as the bot reads it: the box on top first, then the page on show.</summary>
public sealed partial class CareerBot
{
    private const string Canvas = MainMenuSceneBuilder.CanvasName;
    private const string Pages = Canvas + "/Pages/";
    private const string Popups = Canvas + "/Popups/";
    private static readonly string[] QualityChoices = ["LowButton", "MediumButton", "HighButton"];

    private GameObject? _page;
    private bool _dailyLooked;

    /// <summary>How often a visit of the main page goes to the classic missions.</summary>
    private const float ClassicVisitChance = 0.25f;

    private bool? _classicVisit;

    private void PlayMenu(World world)
    {
        if (BotSight.Shown(world, Canvas + "/" + LoadingScreenBuilder.PanelName))
        {
            Watch(world, LoadingScreenBuilder.PanelName, StuckMenuSeconds);
            return;
        }

        var page = ShownPage(world);
        if (!_menuOpened && page is not null)
        {
            _menuOpened = true;
            CheckMenuOpening(world);
        }

        if (page != _page)
        {
            LeavePage();
            _page = page;
        }

        var box = ShownBox(world);
        Watch(world, (page?.name ?? "no page") + (box is null ? "" : " under " + box.name), StuckMenuSeconds);
        if (BotSight.PopupButton() is { } dismiss)
        {
            _clicker.Click(dismiss);
            return;
        }

        if (box is not null)
        {
            AnswerBox(world, box);
            return;
        }

        // A screen of its own over the menu (the store screen, the cash bundles): back, as a player would leave it.
        if (world.Ui.TopmostBackTarget() is { } back && world.FindByPath(Canvas) is { } canvas && !back.transform.IsChildOf(canvas.transform))
        {
            _clicker.Tap(KeyCode.Escape);
            return;
        }

        if (page is null)
        {
            return;
        }

        var path = Pages + page.name;
        switch (page.name)
        {
            case MainPageBuilder.PanelName:
                PlayMainPage(world, path);
                break;
            case ClassicLevelsPageBuilder.PanelName:
                PlayClassicList(world, path);
                break;
            case ModePageBuilder.PanelName:
                Press(world, path + (PlaysEndless() ? "/EndlessCard/Button" : "/StoryCard/Button"));
                break;
            case LevelSelectionBuilder.PanelName:
                PlayLevelSelection(world, path);
                break;
            case WeaponStoreBuilder.PanelName:
                PlayWeaponStore(world, path);
                break;
            case SquadPageBuilder.PanelName:
                PlaySquad(world, path);
                break;
            case ShopPageBuilder.PanelName:
                PlayShop(world, path);
                break;
            default:
                // A page the career has no use for: back to the main page.
                _clicker.Tap(KeyCode.Escape);
                break;
        }
    }

    private static GameObject? ShownPage(World world)
    {
        var pages = world.FindByPath(Canvas + "/Pages");
        if (pages is null)
        {
            return null;
        }

        for (var i = 0; i < pages.transform.childCount; i++)
        {
            var child = pages.transform.GetChild(i).gameObject;
            if (child.activeSelf)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The topmost box over the page that takes the pointer (a notice that only shows a line is no box).</summary>
    private static GameObject? ShownBox(World world)
    {
        var popups = world.FindByPath(Canvas + "/Popups");
        if (popups is null)
        {
            return null;
        }

        for (var i = popups.transform.childCount - 1; i >= 0; i--)
        {
            var child = popups.transform.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<Image>() is { raycastTarget: true })
            {
                return child;
            }
        }

        return null;
    }

    private void AnswerBox(World world, GameObject box)
    {
        var path = Popups + box.name;
        switch (box.name)
        {
            case PrivacyNoticeBuilder.PanelName:
                Press(world, path + "/Panel/OkButton");
                return;
            case QualityPanelBuilder.PanelName:
                Press(world, path + "/Card/" + QualityChoices[Engine.Platform.Random.Range(0, QualityChoices.Length)]);
                return;
            case DailyRewardBuilder.PanelName:
                if (!Press(world, path + "/Dialogue/ClaimButton"))
                {
                    Press(world, path + "/Dialogue/CloseButton");
                }

                return;
            default:
                // A question the bot did not ask (quit, rate us, more games): the answer that stays.
                if (!Press(world, path + "/Card/NoButton"))
                {
                    _clicker.Tap(KeyCode.Escape);
                }

                return;
        }
    }

    private void PlayMainPage(World world, string path)
    {
        if (BotSight.Usable(world, path + "/StartButton") is not { } start || !BotSight.Reachable(world, start))
        {
            return;
        }

        figures?.NoteMainPage(world.Time.realtimeSinceStartup);

        // The daily reward, once a menu visit while it is open to the player.
        if (!_dailyLooked && BotSight.Usable(world, path + "/Left/DailyRewardButton") is { } daily && BotSight.Reachable(world, daily))
        {
            _dailyLooked = true;
            _clicker.Click(daily);
            return;
        }

        // Now and then (seeded, once per visit of the main page) the classic missions instead of the story.
        _classicVisit ??= Engine.Platform.Random.value < ClassicVisitChance;
        if (_classicVisit == true && BotSight.Usable(world, path + "/" + MainPageBuilder.ClassicButtonPath) is { } classic && BotSight.Reachable(world, classic))
        {
            _clicker.Click(classic);
            return;
        }

        _clicker.Click(start);
    }

    /// <summary>The classic list: the newest open mission is preselected; Select goes on to the weapon store.</summary>
    private void PlayClassicList(World world, string path)
    {
        var levels = path + "/Levels/Level";
        for (var level = ProfileKeys.ClassicLevelCount; level >= 1; level--)
        {
            var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (BotSight.Shown(world, levels + number + "/Selected"))
            {
                Press(world, path + "/SelectButton");
                return;
            }
        }

        Press(world, levels + "1");
    }

    /// <summary>Clicks the button at the path when a press can reach it; false when it cannot.</summary>
    private bool? _endlessChoice;

    /// <summary>Whether this visit of the mode page plays the endless run, drawn once per visit from the seeded source.</summary>
    private bool PlaysEndless() => _endlessChoice ??= Engine.Platform.Random.value < endlessShare;

    private bool Press(World world, string path)
        => BotSight.Usable(world, path) is { } button && BotSight.Reachable(world, button) && _clicker.Click(button);

    /// <summary>What the bot remembers of the page it is on; a new page starts afresh.</summary>
    private void LeavePage()
    {
        _page = null;
        _classicVisit = null;
        _endlessChoice = null;
        _weaponLook = 0;
        _weaponShown = false;
        _memberLook = -1;
        _memberShown = false;
        _grenadeBought = false;
        _lockedTried = 0;
        _scrollSign = 1f;
        _lastScrollGap = float.NaN;
    }
}
