/*
 * Builds the classic level's whole overlay in one call and returns its widgets in a ClassicPanels.
 * Creation order under the canvas is also drawing order: the cut-scene, head-shot label and fade
 * come first so that the panels made after them lie on top. The pause, complete and failed panels
 * are each a full-screen backdrop with a card on it, and start inactive. LevelPanelParts supplies
 * the objective and loading panels and the pause and complete buttons. No click handler is
 * attached in this class, so the caller wires the returned buttons.
 */
using System.Numerics;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Lays out the classic level's objective, pause, complete, failed and loading panels, its cut-scene and its fade.</summary>
public static class ClassicPanelsBuilder
{
    public const string CanvasName = "ClassicPanels";

    public static ClassicPanels Build()
    {
        var canvas = Canvas(CanvasName, sortingOrder: 10, UiPalette.Style);

        // Under the panels: the cut-scene's letterbox with its caption, the head-shot label and the fade.
        var cut = Group("CutScene", canvas, active: false);
        // Offsets run downwards from the top anchor to the band's centre: 130 with a height of 130
        // covers 65 to 195, which keeps the band below the 64-unit strip that HudBuilder leaves
        // for the banner.
        var topBand = Panel("TopBand", cut, TopCenter, new Vector2(0, 130), new Vector2(1280, 130), Color.black);
        topBand.raycastTarget = false;
        // Here the offset is half the height, so the band sits flush with the bottom edge.
        // Changing the height means changing the offset with it.
        var bottomBand = Panel("BottomBand", cut, BottomCenter, new Vector2(0, -65), new Vector2(1280, 130), Color.black);
        bottomBand.raycastTarget = false;
        // A child of the bottom band, so it moves with the band and is shown and hidden with the
        // whole cut-scene group.
        var cutText = Label("Caption", bottomBand.gameObject, string.Empty, Center, Vector2.Zero, new Vector2(1100, 60), 30, bold: true, color: UiPalette.Gold);

        var headshot = Label("HeadshotText", canvas, "HEADSHOT!", Center, new Vector2(0, -120), new Vector2(400, 60), 44, bold: true, color: UiPalette.Gold);
        headshot.shadow = true;
        headshot.gameObject.SetActive(false);

        // Starts transparent as well as inactive, so activating it does not flash black before a
        // fade raises the alpha. Without raycasts it lets clicks through while it covers the
        // screen.
        var fader = Backdrop("FaderImg", canvas, Color.black with { a = 0f }, active: false);
        fader.raycastTarget = false;

        var (objective, objectiveText, ok) = LevelPanelParts.ObjectivePanel(canvas, "Objective", "ObjectivesTxt", string.Empty);

        var pause = Backdrop("PausePanel", canvas, UiPalette.Backdrop, active: false);
        var pauseCard = Panel("Card", pause.gameObject, Center, new Vector2(0, 30), new Vector2(460, 400), UiPalette.Panel);
        var (resume, pauseRestart, pauseHome) = LevelPanelParts.PauseButtons(pauseCard.gameObject);
        // The focus component sits on the panel's own object and names the button that keys or a
        // pad start from, so it has to be added after the buttons exist.
        pause.gameObject.AddComponent<DefaultFocus>(d => d.selectable = resume);

        var complete = Backdrop("LevelCompletePanel", canvas, UiPalette.Backdrop, active: false);
        var completeCard = Panel("Card", complete.gameObject, Center, new Vector2(0, 30), new Vector2(460, 460), UiPalette.Panel);
        Picture("Trophy", completeCard.gameObject, "trophy", TopCenter, new Vector2(0, 80), new Vector2(110, 110));
        Label("Heading", completeCard.gameObject, "Mission complete", TopCenter, new Vector2(0, 170), new Vector2(420, 50), 38, bold: true, color: UiPalette.Success);
        Label("RewardCaption", completeCard.gameObject, "Reward", TopCenter, new Vector2(-60, 226), new Vector2(220, 36), 24, TextAnchor.MiddleLeft, UiPalette.TextDim);
        Picture("RewardCoin", completeCard.gameObject, "coin", TopCenter, new Vector2(40, 226), new Vector2(30, 30));
        // The reward row is placed by hand around the card's centre: the coin spans 25 to 55 and
        // this label 60 to 180. Left alignment keeps a longer amount growing away from the coin.
        // The "0" stands until the level's reward is written in.
        var reward = Label("RewardText", completeCard.gameObject, "0", TopCenter, new Vector2(120, 226), new Vector2(120, 36), 26, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var (next, completeRestart, completeHome) = LevelPanelParts.CompleteButtons(completeCard.gameObject);
        complete.gameObject.AddComponent<DefaultFocus>(d => d.selectable = next);

        var failed = Backdrop("LevelFailedPanel", canvas, UiPalette.Backdrop, active: false);
        var failedCard = Panel("Card", failed.gameObject, Center, new Vector2(0, 30), new Vector2(460, 380), UiPalette.Panel);
        Picture("Skull", failedCard.gameObject, "enemy", TopCenter, new Vector2(0, 80), new Vector2(100, 100));
        Label("Heading", failedCard.gameObject, "Mission failed", TopCenter, new Vector2(0, 170), new Vector2(420, 50), 38, bold: true, color: UiPalette.Failure);
        // Negative offsets rise from the card's bottom: Restart covers 78 to 142 and Home 10 to
        // 62, leaving a gap of 16 between them.
        var failRestart = Button("RestartButton", failedCard.gameObject, "Restart", BottomCenter, new Vector2(0, -110), new Vector2(300, 64));
        var failHome = Button("HomeButton", failedCard.gameObject, "Home", BottomCenter, new Vector2(0, -36), new Vector2(200, 52), UiPalette.Secondary, 22);
        failed.gameObject.AddComponent<DefaultFocus>(d => d.selectable = failRestart);

        var loading = LevelPanelParts.LoadingPanel(canvas);

        return new ClassicPanels
        {
            Canvas = canvas,
            ObjectivePanel = objective,
            ObjectiveText = objectiveText,
            ObjectiveOk = ok,
            PausePanel = pause.gameObject,
            Resume = resume,
            PauseRestart = pauseRestart,
            PauseHome = pauseHome,
            CompletePanel = complete.gameObject,
            RewardText = reward,
            Next = next,
            CompleteRestart = completeRestart,
            CompleteHome = completeHome,
            FailedPanel = failed.gameObject,
            FailRestart = failRestart,
            FailHome = failHome,
            LoadingPanel = loading,
            Fader = fader,
            CutScene = cut,
            CutSceneText = cutText,
            HeadshotLabel = headshot.gameObject,
        };
    }
}
