/*
 * Creates one canvas with the level's panels and returns an OutcomePanels that points at the
 * widgets other code listens to or fills. Build works from top to bottom, takes the shared pieces
 * from LevelPanelParts and leaves each panel inactive, so nothing shows until a panel is
 * activated. Its local functions Row and RecordRow each add one table line and give back the two
 * number labels on it. Order matters in two ways: a later sibling draws over an earlier one, and a
 * component that is handed a widget is added after that widget exists.
 */
using System.Numerics;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Lays out the objective, pause, complete, statistics, fail and loading panels over the level.</summary>
public static class PanelsBuilder
{
    /// <summary>
    /// Nothing is cached, so each call makes another canvas with another full set of panels.
    /// Offsets start at the named anchor and y grows downwards: 150 from TopCenter lies below the
    /// top edge, -36 from BottomCenter above the bottom edge. The numbers fit widgets placed by
    /// their centre, so a caption 200 wide at x 130 covers 30 to 230.
    /// </summary>
    public static OutcomePanels Build()
    {
        // The sorting order ranks this canvas against other canvases; within it, sibling order
        // decides what lies on top.
        var canvas = Canvas("Panels", sortingOrder: 10, UiPalette.Style);

        // The shared part already gives this panel its DefaultFocus on the OK button, so none is
        // added here as it is for the panels below.
        var (objective, objectiveText, ok) = LevelPanelParts.ObjectivePanel(canvas, "Mission", "ObjectiveText", "Eliminate every enemy before the countdown runs out.");

        var pause = Backdrop("PausePanel", canvas, UiPalette.Backdrop, active: false);
        // The card grows downwards for the settings button: its top and the buttons above stay where they were.
        var pauseCard = Panel("Card", pause.gameObject, Center, new Vector2(0, 40), new Vector2(460, 580), UiPalette.Panel);
        // The shared buttons sit at 150, 236 and 322, a step of 86, which the two added here
        // continue at 408 and 494. The last one ends at 526 in a card 580 high, so a sixth would
        // need a taller card. To keep the top in place, move the card's centre down by half of
        // what its height gains.
        var (resume, pauseRestart, pauseHome) = LevelPanelParts.PauseButtons(pauseCard.gameObject);
        var pauseOptions = Button("OptionsButton", pauseCard.gameObject, "Options", TopCenter, new Vector2(0, 408), new Vector2(300, 64), UiPalette.Secondary);
        var pauseSettings = Button("SettingsButton", pauseCard.gameObject, "Settings", TopCenter, new Vector2(0, 494), new Vector2(300, 64), UiPalette.Secondary);
        pause.gameObject.AddComponent<DefaultFocus>(d => d.selectable = resume);

        var complete = Backdrop("CompletePanel", canvas, UiPalette.Backdrop, active: false);
        // The card covers x -480 to -20 and the statistics panel 20 to 500, so the two stand side
        // by side with a gap of 40. The fail card has the same x and width for the same fit;
        // change these together.
        var completeCard = Panel("Card", complete.gameObject, Center, new Vector2(-250, 0), new Vector2(460, 560), UiPalette.Panel);
        Picture("Stars", completeCard.gameObject, "trophy", TopCenter, new Vector2(0, 80), new Vector2(110, 110));
        Label("Heading", completeCard.gameObject, "Mission complete", TopCenter, new Vector2(0, 170), new Vector2(420, 50), 38, bold: true, color: UiPalette.Success);
        Label("RewardCaption", completeCard.gameObject, "Level reward", TopCenter, new Vector2(-60, 226), new Vector2(220, 36), 24, TextAnchor.MiddleLeft, UiPalette.TextDim);
        Picture("RewardCoin", completeCard.gameObject, "coin", TopCenter, new Vector2(70, 226), new Vector2(30, 30));
        var reward = Label("RewardText", completeCard.gameObject, "0", TopCenter, new Vector2(140, 226), new Vector2(110, 36), 26, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var doubleReward = Button("DoubleRewardButton", completeCard.gameObject, string.Empty, TopCenter, new Vector2(0, 292), new Vector2(320, 60), UiPalette.Success);
        Picture("Video", doubleReward.gameObject, "video", MiddleLeft, new Vector2(34, 0), new Vector2(40, 40));
        // A label of its own, shifted 20 to the right: it covers 60 to 300 of the button's 320 and
        // so clears the video icon, which ends at 54.
        Label("Caption", doubleReward.gameObject, "Double reward", Center, new Vector2(20, 0), new Vector2(240, 50), 24, bold: true);
        var tryWeapon = Button("TryWeaponButton", completeCard.gameObject, string.Empty, TopCenter, new Vector2(0, 362), new Vector2(320, 56), UiPalette.Secondary);
        // This icon covers x 14 to 54 and the weapon picture 9 to 79, so showing both would draw
        // the weapon over the icon. Only the icon is active at first.
        var watchVideo = Picture("WatchVideoImage", tryWeapon.gameObject, "video", MiddleLeft, new Vector2(34, 0), new Vector2(40, 40));
        var tryImage = Picture("TryWeaponImage", tryWeapon.gameObject, "CARBINE", MiddleLeft, new Vector2(44, 0), new Vector2(70, 40));
        tryImage.gameObject.SetActive(false);
        Label("Caption", tryWeapon.gameObject, "Try a weapon", Center, new Vector2(30, 0), new Vector2(220, 50), 22, bold: true);
        var giftButton = IconButton("GiftButton", completeCard.gameObject, "gift", TopLeft, new Vector2(50, 50), new Vector2(70, 70));
        var rateButton = IconButton("RateButton", completeCard.gameObject, "star", TopRight, new Vector2(-50, 50), new Vector2(64, 64));
        // Its top edge, at 86, falls just under the star button, which ends at 82.
        var ratedThanks = Label("RatedThanks", completeCard.gameObject, "Thanks!", TopRight, new Vector2(-50, 100), new Vector2(110, 28), 20, bold: true, color: UiPalette.Gold);
        ratedThanks.gameObject.SetActive(false);
        var moreCoins = Panel("MoreCoinsButton", completeCard.gameObject, TopRight, new Vector2(-40, 40), new Vector2(90, 44), UiPalette.Gold, active: false);
        var moreCoinsText = FillLabel("MoreCoinsText", moreCoins.gameObject, "+0%", 24, bold: true, color: UiPalette.ScreenBackground);
        var (next, completeRestart, completeHome) = LevelPanelParts.CompleteButtons(completeCard.gameObject);
        complete.gameObject.AddComponent<DefaultFocus>(d => d.selectable = next);

        // A child of the canvas and not of the complete card, so it can accompany the fail panel
        // too. It therefore has to be shown and hidden on its own.
        var stats = Panel("StatsPanel", canvas, Center, new Vector2(260, 0), new Vector2(480, 460), UiPalette.Panel, active: false);
        Label("Heading", stats.gameObject, "Cash earned", TopCenter, new Vector2(0, 40), new Vector2(440, 44), 32, bold: true, color: UiPalette.Gold);
        (Text Count, Text Cash) Row(string caption, string countName, string cashName, int index)
        {
            // Indexes 0 to 3 give 100, 162, 224 and 286. A fifth row would land at 348, on the
            // rule at 352, so the rule and the total would have to move down first.
            var y = 100 + (index * 62);
            // The caption serves as both object name and shown text, so rewording it also renames
            // the object.
            Label(caption, stats.gameObject, caption, TopLeft, new Vector2(130, y), new Vector2(200, 40), 24, TextAnchor.MiddleLeft, UiPalette.TextDim);
            var count = Label(countName, stats.gameObject, "0", TopLeft, new Vector2(280, y), new Vector2(90, 40), 24, TextAnchor.MiddleRight, bold: true);
            Picture("Coin", stats.gameObject, "coin", TopLeft, new Vector2(350, y), new Vector2(26, 26));
            var cash = Label(cashName, stats.gameObject, "0", TopLeft, new Vector2(420, y), new Vector2(100, 40), 24, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);
            return (count, cash);
        }

        var kills = Row("Enemies", "totalEnemykilled", "Coinenemykilled", 0);
        var heads = Row("Head shots", "HeadShot", "Coinheadshot", 1);
        var coins = Row("Coin packs", "NoofCollectcoinpack", "Coincollected", 2);
        var time = Row("Time left", "Timeremain", "Cointime", 3);
        Panel("Rule", stats.gameObject, TopCenter, new Vector2(0, 352), new Vector2(420, 2), UiPalette.PanelLight);
        Label("TotalCaption", stats.gameObject, "Total", TopLeft, new Vector2(130, 392), new Vector2(200, 44), 28, TextAnchor.MiddleLeft, bold: true);
        Picture("Coin", stats.gameObject, "coin", TopLeft, new Vector2(330, 392), new Vector2(32, 32));
        // The label ends at x 470, as the cash labels in the rows do, so the right-aligned amounts
        // line up.
        var total = Label("TotalCash", stats.gameObject, "0", TopLeft, new Vector2(410, 392), new Vector2(120, 44), 30, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);

        var fail = Backdrop("FailPanel", canvas, UiPalette.Backdrop, active: false);
        var failCard = Panel("Card", fail.gameObject, Center, new Vector2(-250, 0), new Vector2(460, 400), UiPalette.Panel);
        Picture("Icon", failCard.gameObject, "cross", TopCenter, new Vector2(0, 80), new Vector2(100, 100));
        Label("Heading", failCard.gameObject, "Mission failed", TopCenter, new Vector2(0, 170), new Vector2(420, 50), 38, bold: true, color: UiPalette.Failure);
        var failReason = Label("Reason", failCard.gameObject, string.Empty, TopCenter, new Vector2(0, 220), new Vector2(420, 36), 24, color: UiPalette.TextDim);
        var failRestart = Button("RestartButton", failCard.gameObject, "Restart", BottomCenter, new Vector2(0, -110), new Vector2(300, 64));
        var failHome = Button("HomeButton", failCard.gameObject, "Home", BottomCenter, new Vector2(0, -36), new Vector2(300, 52), UiPalette.Secondary, 22);
        fail.gameObject.AddComponent<DefaultFocus>(d => d.selectable = failRestart);

        // This card is centred and reaches from x -260 to 260, so the statistics panel, which
        // starts at 20, would cover much of it if both were shown.
        var failInfinite = Backdrop("FailPanelInifiniteMode", canvas, UiPalette.Backdrop, active: false);
        var infiniteCard = Panel("Card", failInfinite.gameObject, Center, new Vector2(0, 20), new Vector2(520, 440), UiPalette.Panel).gameObject;
        Label("Heading", infiniteCard, "Run over", TopCenter, new Vector2(0, 50), new Vector2(480, 50), 38, bold: true, color: UiPalette.Failure);
        Label("RecordCaption", infiniteCard, "Record", TopLeft, new Vector2(300, 110), new Vector2(120, 32), 22, color: UiPalette.TextDim);
        Label("RunCaption", infiniteCard, "This run", TopLeft, new Vector2(430, 110), new Vector2(130, 32), 22, color: UiPalette.TextDim);
        (Text Previous, Text Current) RecordRow(string caption, string picture, string previousName, string currentName, int index)
        {
            // The two rows fall at 160 and 224. A third at 288 would reach down to 310 and run
            // into the restart button, whose top edge is at 298. The number labels share x 300 and
            // 430 with the column headings above.
            var y = 160 + (index * 64);
            Picture(caption + "Icon", infiniteCard, picture, TopLeft, new Vector2(60, y), new Vector2(40, 40));
            Label(caption, infiniteCard, caption, TopLeft, new Vector2(170, y), new Vector2(140, 44), 26, TextAnchor.MiddleLeft);
            var previous = Label(previousName, infiniteCard, "0", TopLeft, new Vector2(300, y), new Vector2(120, 44), 28, color: UiPalette.TextDim, bold: true);
            var current = Label(currentName, infiniteCard, "0", TopLeft, new Vector2(430, y), new Vector2(130, 44), 30, color: UiPalette.Gold, bold: true);
            return (previous, current);
        }

        var killsRecord = RecordRow("Kills", "enemy", "previousEnemyKillsText", "currentEnemyKillsText", 0);
        var flagsRecord = RecordRow("Flags", "flag_0", "previousFlagsCapturedText", "currentFlagsCapturedText", 1);
        var infiniteRestart = Button("RestartButton", infiniteCard, "Restart", BottomCenter, new Vector2(0, -110), new Vector2(300, 64));
        var infiniteHome = Button("HomeButton", infiniteCard, "Home", BottomCenter, new Vector2(0, -36), new Vector2(300, 52), UiPalette.Secondary, 22);
        failInfinite.gameObject.AddComponent<DefaultFocus>(d => d.selectable = infiniteRestart);

        // Restart beats as the panel opens: its animation is switched on when it first shows.
        var restartBeat = infiniteRestart.gameObject.AddComponent<Animator>();
        // The pulse is handed the Animator added just before it. "Beat" appears again as the
        // AnimationName below, so rename both together.
        infiniteRestart.gameObject.AddComponent<ButtonPulse>(p =>
        {
            p.animator = restartBeat;
            p.boolName = "Beat";
            p.swell = 0.06f;
        });
        infiniteRestart.gameObject.AddComponent<OnAnimationOnStart>(a => a.AnimationName = "Beat");
        // These four labels are not part of the returned OutcomePanels; this component is what
        // receives them.
        failInfinite.gameObject.AddComponent<FailPanelInfinitMode>(f =>
        {
            f.previousEnemyKillsText = killsRecord.Previous;
            f.currentEnemyKillsText = killsRecord.Current;
            f.previousFlagsCapturedText = flagsRecord.Previous;
            f.currentFlagsCapturedText = flagsRecord.Current;
        });

        // The earned amounts count up as their panel opens, the total typing last.
        complete.gameObject.AddComponent<CoinAnimate>(c => c.texts = [reward]);
        // Only the cash labels are listed; the count labels beside them are left out of the
        // animation.
        stats.gameObject.AddComponent<CoinAnimate>(c => c.texts = [kills.Cash, heads.Cash, coins.Cash, time.Cash, total]);

        // The statistics lie over either outcome panel.
        stats.transform.SetAsLastSibling();
        failReason.gameObject.AddComponent<FailReasonLabel>();

        // Created after the statistics were moved to the end of the siblings, so it lies over them
        // too. Built earlier, it would be covered by them.
        var loading = LevelPanelParts.LoadingPanel(canvas);

        // Each statistics row fills two properties: for head shots, HeadShot takes the count and
        // Coinheadshot the cash. Both are Text, so the compiler would not notice a swap.
        return new OutcomePanels
        {
            ObjectivePanel = objective,
            ObjectiveText = objectiveText,
            ObjectiveOk = ok,
            PausePanel = pause.gameObject,
            Resume = resume,
            PauseRestart = pauseRestart,
            PauseHome = pauseHome,
            PauseOptions = pauseOptions,
            PauseSettings = pauseSettings,
            GiftButton = giftButton,
            RateButton = rateButton,
            RatedThanks = ratedThanks.gameObject,
            CompletePanel = complete.gameObject,
            RewardText = reward,
            DoubleReward = doubleReward,
            TryWeaponButton = tryWeapon.gameObject,
            TryWeaponImage = tryImage,
            WatchVideoImage = watchVideo,
            MoreCoinsButton = moreCoins.gameObject,
            MoreCoinsText = moreCoinsText,
            Next = next,
            CompleteRestart = completeRestart,
            CompleteHome = completeHome,
            StatsPanel = stats.gameObject,
            TotalCash = total,
            HeadShot = heads.Count,
            Timeremain = time.Count,
            TotalEnemyKilled = kills.Count,
            NoofCollectcoinpack = coins.Count,
            Coincollected = coins.Cash,
            Coinheadshot = heads.Cash,
            Cointime = time.Cash,
            Coinenemykilled = kills.Cash,
            FailPanel = fail.gameObject,
            FailReason = failReason,
            FailRestart = failRestart,
            FailHome = failHome,
            FailPanelInfinite = failInfinite.gameObject,
            FailInfiniteRestart = infiniteRestart,
            FailInfiniteHome = infiniteHome,
            LoadingPanel = loading,
        };
    }
}
