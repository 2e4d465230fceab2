/*
 * Builds the settings canvas, whose root starts inactive, and returns the SettingsPanel that
 * drives it. Build makes the card, tabs and empty pages first, then adds SettingsPanel to the
 * canvas, because BuildGeneral stores its controls in that component and connects them to its
 * methods. BuildDesktop does the same for a DesktopOptionsTab that it adds to the desktop page
 * itself. Both halves of the desktop page take their heights from RowY, which keeps options and
 * key bindings on one grid. The builder gives controls their limits and first texts; the callbacks
 * in the two components respond to changes.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.GamePlay;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// Lays out the settings panel on a canvas of its own, placed once with the long-lived services so the menu and the
/// level share it: a card with two tabs, the general options (sound, music, look sensitivity, graphics quality) and
/// the desktop options (mouse, volumes, display, read-out, auto-fire, the pad's stick, the key bindings). The canvas
/// keeps the whole card inside the safe area at any window shape, so nothing lies under the advert banner.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// These paths are built from object names, so CardPath comes to "Settings/SettingsPanel/Card".
    /// The parts Card, General and Desktop are repeated as literals in Build; rename them in both
    /// places or the paths no longer match the objects.
    /// </summary>
    public const string CanvasName = "Settings";
    public const string RootName = "SettingsPanel";
    public const string CardPath = CanvasName + "/" + RootName + "/Card";
    public const string GeneralPath = CardPath + "/General";
    public const string DesktopPath = CardPath + "/Desktop";

    /// <summary>
    /// LeftControlX is the centre of a control, while the other four are left edges to which half a
    /// width is added at the point of use. A caption runs from -500 to -280, a 200 wide control
    /// from -280 to -80, a value from -70 to 30, and the first binding column starts at 45, so
    /// widening one part means moving its neighbours.
    /// </summary>
    private const float LeftCaptionX = -500f;
    private const float LeftControlX = -180f;
    private const float LeftValueX = -70f;
    private const float BindingColumnA = 45f;
    private const float BindingColumnB = 285f;

    /// <summary>
    /// Creates the objects on each call and keeps no reference to an earlier panel, so a second
    /// call would add a second canvas. The caller gets the component, whose object is the canvas
    /// and not the inactive root.
    /// </summary>
    public static SettingsPanel Build()
    {
        var canvas = Canvas(CanvasName, MenuDesign.SettingsSortingOrder, UiPalette.Style);
        canvas.GetComponent<Canvas>()!.scaleMode = CanvasScaleMode.Expand;
        var root = Backdrop(RootName, canvas, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", root, Center, Vector2.Zero, MenuDesign.SettingsCardSize, UiPalette.Panel).gameObject;
        Label("Heading", card, MenuDesign.SettingsTitle, TopCenter, new Vector2(0, 44), new Vector2(400, 50), 38, bold: true);
        var close = IconButton("CloseButton", card, "close", TopRight, new Vector2(-46, 46), new Vector2(56, 56));
        var generalTab = Button("GeneralTab", card, MenuDesign.GeneralTabCaption, TopCenter, new Vector2(-130, 106), new Vector2(230, 50), UiPalette.Accent, 24);
        var desktopTab = Button("DesktopTab", card, MenuDesign.DesktopTabCaption, TopCenter, new Vector2(130, 106), new Vector2(230, 50), UiPalette.PanelLight, 24);

        var general = Group("General", card);
        var desktop = Group("Desktop", card, active: false);
        // The component sits on the canvas and not on the root, because the root starts inactive
        // and the panel has to be there to open it.
        var panel = canvas.AddComponent<SettingsPanel>(p =>
        {
            p._UIRoot = root;
            // Pages and buttons pair up by position, and the ShowTab calls below use the same
            // positions: 0 is general and 1 is desktop. A new tab needs an entry in both arrays
            // and a listener with its index.
            p.tabPages = [general, desktop];
            p.tabButtons = [generalTab, desktopTab];
        });
        // Needs the panel to exist already, since it fills in the panel's remaining fields and
        // hooks its methods to the controls.
        BuildGeneral(general, panel);
        var options = BuildDesktop(desktop);

        close.onClick.AddListener(panel.Hide);
        generalTab.onClick.AddListener(() => panel.ShowTab(0));
        desktopTab.onClick.AddListener(() => panel.ShowTab(1));
        // The close button and the back key share panel.Hide, so both ways out behave alike. The
        // back key and focus components go on the root, the part that starts inactive, and focus
        // begins on the general tab, the page that starts active.
        root.AddComponent<BackKeyTarget>().onBack.AddListener(panel.Hide);
        root.AddComponent<DefaultFocus>(d => d.selectable = generalTab);
        _ = options;
        return panel;
    }

    /// <summary>
    /// Creates the controls first, then hands them to the panel, and only then adds the listeners,
    /// so a callback finds the panel's fields filled.
    /// </summary>
    private static void BuildGeneral(GameObject page, SettingsPanel panel)
    {
        var (sound, soundIcon) = Switch("SoundButton", page, new Vector2(-90, 206), GamePlayPanelBuilder.SoundOnPicture);
        var (music, musicIcon) = Switch("MusicButton", page, new Vector2(90, 206), GamePlayPanelBuilder.MusicOnPicture);

        Label("SensitivityCaption", page, "Look sensitivity", TopCenter, new Vector2(0, 292), new Vector2(460, 34), 24, color: UiPalette.TextDim);
        // Uses the same limits as the mouse slider on the desktop page, but a coarser key step of
        // 0.25 against 0.1. The slider is 480 wide and ends at x 240, which leaves the value label
        // its place from 260 to 360.
        var slider = NewSlider("SensitivitySlider", page, new Vector2(0, 338), new Vector2(480, 30), ProfileKeys.TouchSmoothsMin, ProfileKeys.TouchSmoothsMax, 0.25f);
        var value = Label("SensitivityValue", page, "3.0", TopCenter, new Vector2(310, 338), new Vector2(100, 34), 24, TextAnchor.MiddleLeft, bold: true);

        Label("QualityCaption", page, "Graphics quality", TopCenter, new Vector2(0, 416), new Vector2(460, 34), 24, color: UiPalette.TextDim);
        var (low, lowPicture) = Quality(page, "LowButton", "Low", -220);
        var (medium, mediumPicture) = Quality(page, "MediumButton", "Medium", 0);
        var (high, highPicture) = Quality(page, "HighButton", "High", 220);
        Label("DesktopHint", page, MenuDesign.SettingsDesktopHint, TopCenter, new Vector2(0, 556), new Vector2(800, 30), 20, color: UiPalette.TextDim);

        panel.Sound = sound;
        panel.Music = music;
        panel.Sound_child_Img = soundIcon;
        panel.Music_child_Img = musicIcon;
        // The panel gets the names of the on and off pictures as well as the icons, so it can swap
        // an icon's picture. The icons were created with the on pictures.
        panel.OnImage = GamePlayPanelBuilder.SoundOnPicture;
        panel.OffImage = GamePlayPanelBuilder.SoundOffPicture;
        panel.musicOnImage = GamePlayPanelBuilder.MusicOnPicture;
        panel.musicOffImage = GamePlayPanelBuilder.MusicOffPicture;
        panel.smoothMouse = slider;
        panel.smoothMouseValue = value;
        panel.lowQualityImage = lowPicture;
        panel.mediumQualityImage = mediumPicture;
        panel.highQualityImage = highPicture;
        panel.qualityButtons = [low, medium, high];

        sound.onClick.AddListener(panel.OnSoundBtnClick);
        music.onClick.AddListener(panel.OnMusicBtnClick);
        // The new value is dropped here because ChangeSensitivity takes no argument; the panel
        // holds the slider itself in smoothMouse.
        slider.onValueChanged.AddListener(_ => panel.ChangeSensitivity());
        low.onClick.AddListener(panel.SetLowQuality);
        medium.onClick.AddListener(panel.SetMediumQuality);
        high.onClick.AddListener(panel.SetHighQuality);
    }

    /// <summary>
    /// Adds the tab component before the controls, because the binding buttons capture it in their
    /// click listeners. Its fields are filled once the rows exist, and the option listeners come
    /// last.
    /// </summary>
    private static DesktopOptionsTab BuildDesktop(GameObject page)
    {
        var tab = page.AddComponent<DesktopOptionsTab>();
        // Both local functions below capture and advance this counter, so the order of the calls
        // is the order on the page. The first call gets row 0 at y 170 and the tenth gets row 9 at
        // 566; inserting a call moves each later row down by 44.
        var row = 0;
        (Slider Slider, Text Value) SliderRow(string name, string caption, float min, float max, float step)
        {
            var y = RowY(row++);
            Caption(page, name + "Caption", caption, y);
            var slider = NewSlider(name + "Slider", page, new Vector2(LeftControlX, y), new Vector2(200, 24), min, max, step);
            return (slider, Value(page, name + "Value", y));
        }

        (Button Button, Text Value) SwitchRow(string name, string caption)
        {
            // The increment comes after the read, so this row uses the current number and the next
            // call gets the following one.
            var y = RowY(row++);
            Caption(page, name + "Caption", caption, y);
            var button = Button(name + "Button", page, string.Empty, TopCenter, new Vector2(LeftControlX, y), new Vector2(200, 38), UiPalette.Secondary);
            // The state text is a label inside the button, so a switch row has no separate value
            // column as a slider row does. "Off" is only the first text.
            var value = FillLabel("Value", button.gameObject, "Off", 20, bold: true);
            return (button, value);
        }

        var mouse = SliderRow("MouseSensitivity", "Mouse sensitivity", ProfileKeys.TouchSmoothsMin, ProfileKeys.TouchSmoothsMax, 0.1f);
        var invert = SwitchRow("InvertY", "Invert mouse Y");
        var music = SliderRow("MusicVolume", "Music volume", 0f, 1f, 0.05f);
        var effects = SliderRow("EffectsVolume", "Effects volume", 0f, 1f, 0.05f);
        var display = SwitchRow("DisplayMode", "Display (F11)");
        var vsync = SwitchRow("VSync", "Vertical sync");
        var fps = SwitchRow("FrameRate", "Frame rate counter");
        var autoFire = SwitchRow("AutoFire", "Auto-fire");
        var deadZone = SliderRow("DeadZone", "Stick dead zone", DesktopOptions.DeadZoneMin, DesktopOptions.DeadZoneMax, 0.01f);
        var lookSpeed = SliderRow("LookSpeed", "Stick look speed", DesktopOptions.LookSpeedMin, DesktopOptions.LookSpeedMax, 10f);

        // The heading takes row 0, which is why the bindings start one row lower. Its centre is
        // the middle of both columns: from 45 to 285 + 226 = 511, the middle is 278.
        Label("KeysCaption", page, "Keys", TopCenter, new Vector2((BindingColumnA + BindingColumnB + 226) / 2, RowY(0)), new Vector2(460, 30), 22, color: UiPalette.TextDim, bold: true);
        var bindings = new List<BindingButton>();
        var actions = ControlBindings.Actions;
        // Rounds up, so with an odd count the first column takes the extra action: 13 actions
        // would give 7 and 6.
        var perColumn = (actions.Count + 1) / 2;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var x = i < perColumn ? BindingColumnA : BindingColumnB;
            // The remainder restarts the rows at the top of the second column. With 7 per column,
            // index 6 lands on row 7 and index 7 on row 1 of column B. With no actions the loop
            // body does not run, so there is no division by zero.
            var y = RowY((i % perColumn) + 1);
            // A binding is 226 wide: the caption covers x to x + 102 and the button x + 106 to x +
            // 226. The offsets 51 and 166 are the centres of those spans.
            Label(action.Id + "Caption", page, action.Caption, TopCenter, new Vector2(x + 51, y), new Vector2(102, 36), 17, TextAnchor.MiddleLeft, UiPalette.TextDim);
            var button = Button("Bind" + action.Id, page, string.Empty, TopCenter, new Vector2(x + 166, y), new Vector2(120, 36), UiPalette.PanelLight);
            var caption = FillLabel("Key", button.gameObject, action.Default.Caption, 16, bold: true);
            // The component carries the action's id together with the button and its caption,
            // which lets the tab know from one object which action is being bound and which text
            // to change.
            var binding = button.gameObject.AddComponent<BindingButton>(b =>
            {
                b.actionId = action.Id;
                b.button = button;
                b.caption = caption;
            });
            // The variable binding is declared inside the loop, so each listener keeps its own
            // one. A variable declared outside would leave all the buttons listening for the last
            // action.
            button.onClick.AddListener(() => tab.Listen(binding));
            bindings.Add(binding);
        }

        // The first free row below the longer column, since row 0 is the heading and rows 1 to
        // perColumn hold bindings. With 7 per column this is row 8, y 522, so the reset button,
        // hint and warning move down as actions are added.
        var bindingsBottom = RowY(perColumn + 1);
        var reset = Button("ResetKeysButton", page, "Reset keys", TopCenter, new Vector2(BindingColumnB + 113, bindingsBottom + 4), new Vector2(220, 42), UiPalette.Secondary, 20);
        // Starts empty and is handed to the tab as bindingWarning. Its width of 466 spans both
        // columns, from 45 to 511.
        var warning = Label("KeysWarning", page, string.Empty, TopCenter, new Vector2((BindingColumnA + BindingColumnB + 226) / 2, bindingsBottom + 60), new Vector2(466, 48), 17, color: UiPalette.Gold);
        Label("KeysHint", page, MenuDesign.KeysHint, TopCenter, new Vector2(BindingColumnA + 113, bindingsBottom + 4), new Vector2(226, 46), 15, TextAnchor.MiddleLeft, UiPalette.TextDim);

        tab.mouseSensitivity = mouse.Slider;
        tab.mouseSensitivityValue = mouse.Value;
        tab.invertY = invert.Button;
        tab.invertYValue = invert.Value;
        tab.musicVolume = music.Slider;
        tab.musicVolumeValue = music.Value;
        tab.effectsVolume = effects.Slider;
        tab.effectsVolumeValue = effects.Value;
        tab.displayMode = display.Button;
        tab.displayModeValue = display.Value;
        tab.vSync = vsync.Button;
        tab.vSyncValue = vsync.Value;
        tab.frameRate = fps.Button;
        tab.frameRateValue = fps.Value;
        tab.autoFire = autoFire.Button;
        tab.autoFireValue = autoFire.Value;
        tab.deadZone = deadZone.Slider;
        tab.deadZoneValue = deadZone.Value;
        tab.lookSpeed = lookSpeed.Slider;
        tab.lookSpeedValue = lookSpeed.Value;
        tab.bindings = bindings;
        tab.resetButton = reset;
        tab.bindingWarning = warning;

        // The slider listeners drop the value they receive, as the tab's handlers take none and
        // the tab holds the sliders in the fields set above. The limits were set inside NewSlider,
        // before these listeners existed, so setting them cannot reach the handlers.
        mouse.Slider.onValueChanged.AddListener(_ => tab.MouseSensitivityChanged());
        music.Slider.onValueChanged.AddListener(_ => tab.MusicVolumeChanged());
        effects.Slider.onValueChanged.AddListener(_ => tab.EffectsVolumeChanged());
        deadZone.Slider.onValueChanged.AddListener(_ => tab.DeadZoneChanged());
        lookSpeed.Slider.onValueChanged.AddListener(_ => tab.LookSpeedChanged());
        invert.Button.onClick.AddListener(tab.ToggleInvertY);
        display.Button.onClick.AddListener(tab.ToggleDisplayMode);
        vsync.Button.onClick.AddListener(tab.ToggleVSync);
        fps.Button.onClick.AddListener(tab.ToggleFrameRate);
        autoFire.Button.onClick.AddListener(tab.ToggleAutoFire);
        reset.onClick.AddListener(tab.ResetBindings);
        return tab;
    }

    /// <summary>
    /// Height of a desktop row, measured down from the top of the page: row 0 is at 170 and row 3
    /// at 302. The 44 pitch leaves a gap of 6 between switch buttons 38 high.
    /// </summary>
    private static float RowY(int row) => 170f + (row * 44f);

    private static void Caption(GameObject page, string name, string caption, float y)
        => Label(name, page, caption, TopCenter, new Vector2(LeftCaptionX + 110, y), new Vector2(220, 36), 20, TextAnchor.MiddleLeft, UiPalette.TextDim);

    private static Text Value(GameObject page, string name, float y)
        => Label(name, page, string.Empty, TopCenter, new Vector2(LeftValueX + 50, y), new Vector2(100, 36), 20, TextAnchor.MiddleLeft, bold: true);

    /// <summary>A quality button: the menu's picture of the choice, tinted white when chosen and gray otherwise, and its name.</summary>
    private static (Button Button, Image Picture) Quality(GameObject page, string name, string caption, float x)
    {
        // The three buttons share y 472 and stand 220 apart with a width of 200, which leaves 20
        // between them.
        var button = Button(name, page, string.Empty, TopCenter, new Vector2(x, 472), new Vector2(200, 64), UiPalette.Secondary);
        var picture = Picture("Picture", button.gameObject, "loading_bg", MiddleLeft, new Vector2(44, 0), new Vector2(64, 44));
        // Lets the picture fill its 64 by 44 box whatever its own proportions are.
        picture.preserveAspect = false;
        Label("Caption", button.gameObject, caption, MiddleLeft, new Vector2(136, 0), new Vector2(110, 40), 24, bold: true);
        return (button, picture);
    }

    /// <summary>
    /// Returns the icon as well as the button, because the caller passes the icon to the panel
    /// separately from the click.
    /// </summary>
    private static (Button Button, Image Icon) Switch(string name, GameObject parent, Vector2 position, string picture)
    {
        var button = Button(name, parent, string.Empty, TopCenter, position, new Vector2(96, 96), UiPalette.PanelLight);
        var icon = Picture("Icon", button.gameObject, picture, Center, Vector2.Zero, new Vector2(62, 62));
        return (button, icon);
    }

    /// <summary>
    /// Sets only the range and the key step; the value is left to the component that owns the
    /// slider. The track image is added first because the slider needs it as its target graphic.
    /// </summary>
    private static Slider NewSlider(string name, GameObject parent, Vector2 position, Vector2 size, float min, float max, float step)
    {
        var sliderObject = new GameObject(name, parent.transform);
        sliderObject.AddComponent<RectTransform>().Place(TopCenter, position, size, Center);
        var track = sliderObject.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
        return sliderObject.AddComponent<Slider>(s =>
        {
            s.targetGraphic = track;
            s.minValue = min;
            s.maxValue = max;
            s.keyStep = step;
        });
    }
}
