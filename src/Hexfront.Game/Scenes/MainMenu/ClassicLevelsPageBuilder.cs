/*
 * Builds the hidden classic mission page under the menu's Pages and leaves it in
 * MainMenuParts.ClassicLevelsPanel. Build makes the heading, cash box, level row and buttons, then
 * hands them to one LevelManager component, which has to come last because it takes finished
 * objects. LevelButton makes a single entry of the row and is called once per level. Nothing here
 * reads progress or money: the cash starts as "0" and each level starts with the locked picture.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The classic level list: one row of level buttons (caption, selection mark, lock picture), the cash, a video
/// that opens the next level, Back and Select.
/// </summary>
public static class ClassicLevelsPageBuilder
{
    public const string PanelName = "ClassicLevelsPanel";
    public const string LockedPicture = "lock";
    public const string UnlockedPicture = "unlock";

    private static readonly Vector2 LevelSize = new(150, 150);
    private const float LevelPitch = 172;

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        Label("Heading", page, "Classic missions", TopCenter, new Vector2(0, MenuDesign.PageTop + 50), new Vector2(640, 60), 44, bold: true);
        Label("Detail", page, "One mission after another: clear the area, hold out against the waves or fight your way to the exit.", TopCenter, new Vector2(0, MenuDesign.PageTop + 100), new Vector2(1000, 32), 22, color: UiPalette.TextDim);

        var cashBox = Panel("CashBox", page, TopRight, new Vector2(-130, MenuDesign.PageTop + 50), new Vector2(200, 54), UiPalette.Panel);
        Picture("Coin", cashBox.gameObject, "coin", MiddleLeft, new Vector2(30, 0), new Vector2(34, 34));
        var cash = Label("CashText", cashBox.gameObject, "0", MiddleLeft, new Vector2(120, 0), new Vector2(130, 40), 28, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);

        var row = Group("Levels", page);
        // The array index is the zero-based level, while names and captions show index + 1, so
        // levels[0] is "Level1" with the caption "1".
        var levels = new GameObject[Profile.ProfileKeys.ClassicLevelCount];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = LevelButton(row, i, levels.Length);
        }

        var video = Button("UnlockLevelButton", page, string.Empty, Center, new Vector2(-170, 170), new Vector2(300, 64), UiPalette.Success);
        Picture("Video", video.gameObject, "video", MiddleLeft, new Vector2(36, 0), new Vector2(40, 40));
        Label("Caption", video.gameObject, "Open next level", Center, new Vector2(22, 0), new Vector2(220, 50), 24, bold: true);
        var select = Button("SelectButton", page, "Select", Center, new Vector2(170, 170), new Vector2(300, 64), UiPalette.Accent, 30);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);

        // The three buttons get no click listener in this builder; they reach LevelManager only as
        // fields. The selection marks and lock pictures have no field at all, only the level
        // objects that contain them, so keep the child order that LevelButton sets up.
        var list = page.AddComponent<LevelManager>(m =>
        {
            m.Levels = levels;
            m.backBtn = back;
            m.selectBtn = select;
            m.unlockLevelBtn = video;
            m.LockedImage = LockedPicture;
            m.UnlockedImage = UnlockedPicture;
            m.CashTxt = cash;
        });
        page.AddComponent<BackKeyTarget>().onBack.AddListener(list.OnBackBtnCLick);
        page.AddComponent<DefaultFocus>(d => d.selectable = select);
        menu.ClassicLevelsPanel = page;
    }

    /// <summary>A level button: its caption first, then the selection mark, then the lock picture.</summary>
    private static GameObject LevelButton(GameObject row, int index, int count)
    {
        // Centres the row on x = 0 for odd and even counts; dividing by 2f keeps the half step.
        // Five levels give -344, -172, 0, 172 and 344, four give -258, -86, 86 and 258.
        var x = (index - ((count - 1) / 2f)) * LevelPitch;
        var button = Button("Level" + (index + 1).ToString(CultureInfo.InvariantCulture), row, string.Empty, Center, new Vector2(x, 0), LevelSize, UiPalette.Secondary);
        var go = button.gameObject;
        Label("Caption", go, (index + 1).ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, -18), new Vector2(120, 70), 54, bold: true);
        // The mark is 164 square against the button's 150, so it sticks out 7 on each side and
        // still fits the pitch of 172. Inner is 148 square, which leaves a gold rim 8 wide.
        var mark = Panel("Selected", go, Center, Vector2.Zero, LevelSize + new Vector2(14, 14), UiPalette.Gold, active: false);
        mark.raycastTarget = false;
        var inner = Panel("Inner", mark.gameObject, Center, Vector2.Zero, LevelSize - new Vector2(2, 2), UiPalette.Accent);
        inner.raycastTarget = false;
        // The mark covers the button's own caption, so the number is repeated here with the same
        // offset and size and does not move when the mark is shown.
        Label("Caption", inner.gameObject, (index + 1).ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, -18), new Vector2(120, 70), 54, bold: true);
        var state = Picture("Lock", go, LockedPicture, Center, new Vector2(0, 44), new Vector2(44, 44));
        state.raycastTarget = false;
        return go;
    }
}
