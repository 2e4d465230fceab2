/*
 * Builds the options card and connects it to a GamePlayPanel component, which does the work behind
 * the controls. Build lays out the widgets first, passes them to the component, and only then
 * attaches listeners, because those call methods on the finished component. The panel is returned
 * inactive, and the caller opens it by activating its object. It serves both a level and the menu,
 * the difference being whether a CameraLook is passed.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter.Player;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Lays out the hidden options panel (navigation, sound and music switches, look sensitivity) under the given canvas.</summary>
public static class GamePlayPanelBuilder
{
    public const string PanelName = "GamePlayPanel";
    public const string SoundOnPicture = "sound_on";
    public const string SoundOffPicture = "sound_off";
    public const string MusicOnPicture = "music_on";
    public const string MusicOffPicture = "music_off";

    /// <summary>The slider's low end; a sensitivity of 0 would freeze the look.</summary>
    public const float MinimumSensitivity = ProfileKeys.TouchSmoothsMin;

    private static readonly Vector2 ToggleSize = new(84, 84);
    /// <summary>
    /// Two of these side by side at offsets of -110 and 110 span -210 to -10 and 10 to 210, leaving
    /// a gap of 20 and fitting the 560-wide card.
    /// </summary>
    private static readonly Vector2 NavigationSize = new(200, 60);

    /// <param name="canvas">The canvas the panel is built under.</param>
    /// <param name="look">The player's camera look, in a level; none in the menu.</param>
    public static GamePlayPanel Build(GameObject canvas, CameraLook? look = null)
    {
        var panel = Backdrop(PanelName, canvas, UiPalette.Backdrop, active: false);
        var card = Panel("Card", panel.gameObject, Center, Vector2.Zero, new Vector2(560, 520), UiPalette.Panel);
        Label("Heading", card.gameObject, "Options", TopCenter, new Vector2(0, 50), new Vector2(500, 52), 40, bold: true);

        var (sound, soundPlate, soundIcon) = Toggle("SoundButton", card.gameObject, new Vector2(-70, 140), SoundOnPicture);
        var (music, musicPlate, musicIcon) = Toggle("MusicButton", card.gameObject, new Vector2(70, 140), MusicOnPicture);

        Label("SensitivityCaption", card.gameObject, "Look sensitivity", TopCenter, new Vector2(0, 222), new Vector2(440, 34), 22, color: UiPalette.TextDim);
        var sliderObject = new GameObject("SensitivitySlider", card.transform);
        sliderObject.AddComponent<RectTransform>().Place(TopCenter, new Vector2(0, 266), new Vector2(400, 30), Center);
        // The image is both the visible track and the slider's target graphic, so it has to be
        // added before the slider that refers to it.
        var track = sliderObject.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
        var slider = sliderObject.AddComponent<Slider>(s =>
        {
            s.targetGraphic = track;
            // Only the range is set here; the slider's current value is left to other code.
            s.minValue = MinimumSensitivity;
            s.maxValue = GamePlayPanel.MaximumSensitivity;
        });

        var resume = Button("ResumeButton", card.gameObject, "Resume", TopCenter, new Vector2(-110, 340), NavigationSize);
        var next = Button("NextButton", card.gameObject, "Next", TopCenter, new Vector2(110, 340), NavigationSize);
        var replay = Button("ReplayButton", card.gameObject, "Replay", TopCenter, new Vector2(-110, 420), NavigationSize, UiPalette.Secondary);
        var home = Button("HomeButton", card.gameObject, "Home", TopCenter, new Vector2(110, 420), NavigationSize, UiPalette.Secondary);

        var options = panel.gameObject.AddComponent<GamePlayPanel>(p =>
        {
            p.HomeBtn = home;
            p.ReplayBtn = replay;
            p.resumeBtn = resume;
            p.nextBtn = next;
            p.SmoothMouseSlider = slider;
            // Null when the panel is built without a player, as in the menu.
            p.TouchPadFar = look;

            // The plates stay plain; the icons carry the on/off state.
            p.musicOnSprite = null;
            // With no plate pictures for either state, a switch shows its state only by the icon
            // name swapped on its child image.
            p.musicOffSprite = null;
            p.musicChildOnSprite = MusicOnPicture;
            p.musicChildOffSprite = MusicOffPicture;
            p.soundChildOnSprite = SoundOnPicture;
            p.soundChildOffSprite = SoundOffPicture;
            p.soundButtonImage = soundPlate;
            p.soundButtonChildImage = soundIcon;
            p.musicButtonImage = musicPlate;
            p.musicButtonChildImage = musicIcon;
        });

        // Home, resume and next are wired by the panel itself when it first opens.
        replay.onClick.AddListener(options.OnReplayBtnCLick);
        // Attached once at build time, not on opening, so reopening the panel does not stack up
        // handlers and toggle the setting twice per click.
        sound.onClick.AddListener(options.OnSoundBtnClick);
        music.onClick.AddListener(options.OnMusicBtnClick);
        // The new value is discarded because the handler takes no argument; the component already
        // holds the slider through SmoothMouseSlider.
        slider.onValueChanged.AddListener(_ => options.ChangetouchSmoothValue());

        // Back goes one screen back: from the options to the pause menu under them.
        panel.gameObject.AddComponent<BackKeyTarget>().onBack.AddListener(() => panel.gameObject.SetActive(false));
        // Returned as the component, not the object, so that the caller can add its own listeners
        // to buttons such as resumeBtn.
        return options;
    }

    /// <summary>
    /// Builds one switch and returns its three parts separately, since the panel component needs
    /// the images while the click listener needs the button. The picture passed in is the "on"
    /// icon, shown until the component sets another.
    /// </summary>
    private static (Button Button, Image Plate, Image Icon) Toggle(string name, GameObject parent, Vector2 position, string picture)
    {
        var button = Button(name, parent, string.Empty, TopCenter, position, ToggleSize, UiPalette.PanelLight);
        // The plate is the button's own background image, not a new one. The null-forgiving mark
        // relies on the UI factory putting an Image on the button's object.
        var plate = button.GetComponent<Image>()!;
        var icon = Picture("Icon", button.gameObject, picture, Center, Vector2.Zero, new Vector2(56, 56));
        return (button, plate, icon);
    }
}
