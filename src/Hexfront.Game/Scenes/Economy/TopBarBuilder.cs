/*
 * Builds the bar, then the hidden exit confirmation, then the TopBarGameplay component that drives
 * both, which is returned to the caller. The order matters: the component receives references to
 * finished controls, and clicks are wired last because their handlers are methods of that
 * component. The bar and the exit panel are siblings under one canvas, so hiding the bar object
 * does not hide the question. Nothing is kept here between calls.
 */
using System.Numerics;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>
/// Lays out the top bar on its own canvas: a slim strip at the top right with the coin total, the store's "+", video
/// coins, settings, ranking, more games and exit, and the exit confirmation. The bar survives scene loads; a later
/// copy removes itself.
/// </summary>
public static class TopBarBuilder
{
    public const string CanvasName = "TopBar";
    /// <summary>
    /// Lower than the store screen's 15, so an open store is drawn over the bar.
    /// </summary>
    public const int SortingOrder = 12;

    /// <param name="moreGamesLink">The maker's page of other games.</param>
    /// <param name="settingsPanel">The settings the gear opens, or none (the gear is then disabled).</param>
    public static TopBarGameplay Build(string moreGamesLink, Hexfront.Engine.Core.GameObject? settingsPanel = null)
    {
        var canvas = Canvas(CanvasName, SortingOrder, UiPalette.Style);
        // Positions are centres measured from the anchor: -396 plus half of 760 leaves the right
        // edge 16 units inside the canvas.
        var bar = Panel("Bar", canvas, TopRight, new Vector2(-396, 42), new Vector2(760, 64), UiPalette.Panel).gameObject;

        Picture("Coin", bar, "coin", MiddleLeft, new Vector2(34, 0), new Vector2(40, 40));
        var coins = Label("CoinsTotal", bar, "0", MiddleLeft, new Vector2(130, 0), new Vector2(140, 44), 28, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        // This label is shared: cashPlusButton holds it as its text and TopBarGameplay gets it
        // again below, so replacing it means updating both references.
        var coinsLabel = coins.gameObject.AddComponent<cashPlusButton>(c => c.cashText = coins);
        var cashPlus = Button("CashPlusButton", bar, "+", MiddleLeft, new Vector2(236, 0), new Vector2(48, 48), UiPalette.Success, 34);
        var videoCoins = Button("VideoCoinsButton", bar, string.Empty, MiddleLeft, new Vector2(340, 0), new Vector2(140, 48), UiPalette.Secondary);
        Picture("Video", videoCoins.gameObject, "video", MiddleLeft, new Vector2(26, 0), new Vector2(32, 32));
        Label("Caption", videoCoins.gameObject, "+1000", Center, new Vector2(18, 0), new Vector2(90, 40), 22, bold: true);
        var settings = IconButton("SettingsButton", bar, "settings", MiddleLeft, new Vector2(454, 0), new Vector2(48, 48));
        var ranking = IconButton("RankingButton", bar, "medal", MiddleLeft, new Vector2(514, 0), new Vector2(48, 48));
        var moreGames = Button("MoreGamesButton", bar, "More", MiddleLeft, new Vector2(594, 0), new Vector2(92, 48), UiPalette.PanelLight, 22);
        var exit = IconButton("ExitButton", bar, "close", MiddleLeft, new Vector2(706, 0), new Vector2(48, 48));

        var exitPanel = Backdrop("ExitPanel", canvas, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", exitPanel, Center, Vector2.Zero, new Vector2(520, 260), UiPalette.Panel).gameObject;
        Label("Question", card, "Do you want to quit the game?", TopCenter, new Vector2(0, 80), new Vector2(460, 60), 30, bold: true);
        var yes = Button("YesButton", card, "Yes", BottomCenter, new Vector2(-110, -56), new Vector2(180, 60), UiPalette.Failure);
        var no = Button("NoButton", card, "No", BottomCenter, new Vector2(110, -56), new Vector2(180, 60), UiPalette.Secondary);
        // Focus starts on "No", so confirming straight away from the keyboard keeps the game
        // running.
        exitPanel.AddComponent<DefaultFocus>(d => d.selectable = no);

        var topBar = canvas.AddComponent<TopBarGameplay>(t =>
        {
            t._TextCoinsTOtal = coins;
            t._CoinsLabel = coinsLabel;
            // A null link becomes an empty string, so the component does not receive null even if
            // a caller ignores the annotation.
            t._MoreGamesLink = moreGamesLink ?? "";
            // The root is the bar and not the canvas, which also holds the exit panel.
            t._UIRoot = bar;
            t._ExitPanel = exitPanel;
            t._ExitBtn = exit.gameObject;
            t.settingsButton = settings;
            t.settingsPanel = settingsPanel;
            t.rankingButton = ranking;
        });

        cashPlus.onClick.AddListener(topBar.CashPlusBtnClick);
        videoCoins.onClick.AddListener(topBar.RewardedVideoCoins);
        settings.onClick.AddListener(topBar.OpenSettingPanel);
        // The handler takes an argument, so it needs a lambda; the button only asks to show the
        // ranking.
        ranking.onClick.AddListener(() => topBar.ShowRankingPanel(true));
        moreGames.onClick.AddListener(topBar.OpenMoreGames);
        exit.onClick.AddListener(topBar.ExitBtnClick);
        yes.onClick.AddListener(topBar.OnExitYes);
        no.onClick.AddListener(topBar.OnExitNO);
        // The back key answers "No" through the same handler as the button, so both ways of
        // declining stay alike.
        exitPanel.AddComponent<BackKeyTarget>().onBack.AddListener(topBar.OnExitNO);
        return topBar;
    }
}
