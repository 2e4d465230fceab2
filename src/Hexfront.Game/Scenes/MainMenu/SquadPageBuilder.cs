/*
 * Builds the squad page, inactive at first, and its separate preview stage, then stores the page
 * in the menu's TeamSelectionPanel. Build goes through SquadDesign.Members twice: once to place a
 * figure per member on the stage, and once to make the buttons, marks and ItemsList entries.
 * Models, entries, indicators and buttons all share the member's index, which is also what a click
 * passes to TeamSelection. Links to the hub wait in a WhenMenuPlaced callback, as the hub is not
 * at hand during the build.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Game.Scenes.Models;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The squad page: the member on show turning in its view, its name, price and four stat bars that glide to its
/// values, buy or equip, and a button per member below with the mark of the one equipped. Back returns to the weapon
/// store, Next goes on to the grenade and medical-kit shop. The members are <see cref="SquadDesign.Members"/>, the
/// same list the level places its companion from.
/// </summary>
public static class SquadPageBuilder
{
    public const string PanelName = "TeamSelectionPanel";
    public const string StageName = "SquadStage";

    /// <summary>
    /// Offsets from the middle of the page, with y growing downwards. The view covers x -530 to 30
    /// and the info panel 60 to 540; both end at y 135, clear of the member buttons, which start at
    /// 168.
    /// </summary>
    private static readonly Vector2 ViewCentre = new(-250, -40);
    private static readonly Vector2 ViewSize = new(560, 350);
    private static readonly Vector2 InfoCentre = new(300, -40);
    private static readonly Vector2 InfoSize = new(480, 350);
    private static readonly Vector2 MemberButtonSize = new(220, 64);
    private const float MemberPitch = 240;
    private const float MembersY = 200;

    // Far from the canvas and from the weapons' stage; the camera sees a whole figure.
    private static readonly Vector3 StagePlace = new(0, 1000, 100);
    /// <summary>
    /// The camera looks slightly down: it drops 0.25 over a distance of 4.6, about three degrees.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 1.2f, 4.6f);
    private static readonly Vector3 LookAt = new(0, 0.95f, 0);

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        Label("Title", page, MenuDesign.SquadTitle, TopCenter, MenuDesign.PageTitlePosition, MenuDesign.PageTitleSize, 32, color: UiPalette.Gold, bold: true);

        var stage = PreviewStage.Build(StageName, StagePlace, Eye, LookAt, 30f);
        var models = new GameObject[SquadDesign.Members.Length];
        // Every figure gets its own spot on the one stage, and models[i] has to stay in step with
        // Members[i] because the second loop pairs them by index.
        for (var i = 0; i < models.Length; i++)
        {
            var member = SquadDesign.Members[i];
            models[i] = stage.Spot(member.Name, 20f, MenuDesign.TurnDegreesPerSecond);
            CharacterFigure.Build(models[i].transform, member.Color, 1f);
        }

        // Runs once all the figures stand on the stage and before the view is made; add further
        // spots or figures above this line.
        stage.Seal();
        var viewPanel = Panel("ViewPanel", page, Center, ViewCentre, ViewSize, UiPalette.Panel).gameObject;
        // The view is 16 smaller than its panel each way, 544 by 334, which leaves a border of 8
        // all round.
        stage.View("View", viewPanel, Center, Vector2.Zero, ViewSize - new Vector2(16, 16));

        var info = Panel("InfoPanel", page, Center, InfoCentre, InfoSize, UiPalette.Panel).gameObject;
        // Reads the first member directly, so the list must hold at least one; an empty one would
        // throw here.
        var name = Label("MemberName", info, SquadDesign.Members[0].Name, TopCenter, new Vector2(0, 36), new Vector2(440, 46), 36, bold: true);
        Picture("Coin", info, "coin", TopLeft, new Vector2(186, 86), new Vector2(30, 30));
        var price = Label("Price", info, "0", TopLeft, new Vector2(275, 86), new Vector2(140, 36), 28, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var health = StatRow(info, "Health", 0);
        var damage = StatRow(info, "Damage", 1);
        // The name goes into the object names and has no space, so the visible caption is given
        // separately.
        var fireRate = StatRow(info, "FireRate", 2, "Fire rate");
        var accuracy = StatRow(info, "Accuracy", 3);
        var buy = Button("BuyButton", info, "Buy", BottomCenter, new Vector2(0, -42), new Vector2(210, 56), UiPalette.Accent);
        // Lies exactly over the Buy button. TeamSelection receives both and has to show the one
        // that fits the member.
        var equip = Button("EquipButton", info, "Equip", BottomCenter, new Vector2(0, -42), new Vector2(210, 56), UiPalette.Success);

        var members = new GameObject("Members", page.transform);
        members.AddComponent<RectTransform>().Stretch();
        var list = new ItemsList[SquadDesign.Members.Length];
        var indicators = new GameObject?[list.Length];
        var buttons = new Button[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var member = SquadDesign.Members[i];
            // Centres the row of buttons for any count: three members stand at -240, 0 and 240,
            // four at -360, -120, 120 and 360. The division must be by 2f, as whole-number
            // division would turn 1.5 into 1 and shift an even row sideways.
            var centre = new Vector2((i - ((list.Length - 1) / 2f)) * MemberPitch, MembersY);
            // Shares the button's centre but is 8 larger each way, so a gold rim of 4 shows around
            // the member when it is active.
            indicators[i] = Panel("Selected" + member.Name, members, Center, centre, MemberButtonSize + new Vector2(8, 8), UiPalette.Gold, active: false).gameObject;
            buttons[i] = Button("Member" + i.ToString(CultureInfo.InvariantCulture), members, string.Empty, Center, centre, MemberButtonSize, UiPalette.PanelLight);
            var portrait = Picture("Portrait", buttons[i].gameObject, member.Portrait, MiddleLeft, new Vector2(36, 0), new Vector2(48, 48));
            // Tints the portrait with the colour given to the figure on the stage, so the button
            // and the model match.
            portrait.color = member.Color;
            Label("Name", buttons[i].gameObject, member.Name, MiddleLeft, new Vector2(128, -10), new Vector2(120, 30), 24, TextAnchor.MiddleLeft, bold: true);
            var mark = Label("Equipped", buttons[i].gameObject, "Equipped", MiddleLeft, new Vector2(128, 16), new Vector2(120, 22), 17, TextAnchor.MiddleLeft, UiPalette.Success, bold: true);
            // Hidden at first and passed on as equippedImage, so the component can show it for the
            // member that is equipped.
            mark.gameObject.SetActive(false);
            var bars = SquadDesign.Bars(member);
            list[i] = new ItemsList
            {
                memberName = member.Name,
                teamMembers = models[i],
                memberPrice = member.Price,
                healthValue = bars.Health,
                damageValue = bars.Damage,
                fireRateValue = bars.FireRate,
                accuracyValue = bars.Accuracy,
                equippedImage = mark.gameObject,
            };
        }

        var next = Button("NextButton", page, "Next", BottomRight, MenuDesign.NextButtonPosition, MenuDesign.NextButtonSize);
        var squad = page.AddComponent<TeamSelection>(t =>
        {
            t.itemsList = list;
            t.memberName = name;
            t.memberPrice = price;
            t.healthFiller = health;
            t.damageFiller = damage;
            t.fireRateFiller = fireRate;
            t.accuracyFiller = accuracy;
            t.selectedIndicator = indicators;
            t.selectBtn = equip;
            t.purchaseBtn = buy;
            t.nextBtn = next;
            t.backBtn = back;
        });

        for (var i = 0; i < buttons.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the listener needs this copy.
            // Without it, every button would pass the final value, 3 for three members, which is
            // past the end of the list.
            var index = i;
            buttons[i].onClick.AddListener(() => squad.SelectTeamMember(index));
        }

        back.onClick.AddListener(squad.OnBackBtnClick);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(squad.OnBackBtnClick);
        page.AddComponent<DefaultFocus>(d => d.selectable = next);
        next.onClick.AddListener(squad.OnNextBtnClick);
        menu.WhenMenuPlaced(hub =>
        {
            // The page that follows is taken from the hub, so the squad page can be built without
            // the shop page existing yet.
            squad.nextPage = hub.gunMedicSelectionPanel;
            // Adds the stage camera to the cameras already listed. Assigning only this one would
            // drop those that other pages had added.
            hub.otherCams = [.. hub.otherCams, stage.Camera];
        });
        menu.TeamSelectionPanel = page;
    }

    /// <summary>
    /// Creates a label, a track and a bar, and returns only the bar, whose fill the component sets.
    /// </summary>
    private static Image StatRow(GameObject info, string name, int row, string? caption = null)
    {
        // Rows stand at 140, 180, 220 and 260. The buttons start at 280 in the 350 high panel, so
        // a fifth row at 300 would overlap them.
        var y = 140 + (row * 40);
        Label(name + "Label", info, caption ?? name, TopLeft, new Vector2(90, y), new Vector2(130, 30), 20, TextAnchor.MiddleLeft, UiPalette.TextDim);
        var track = Panel(name + "Track", info, TopLeft, new Vector2(300, y), new Vector2(260, 16), UiPalette.PanelLight).gameObject;
        var bar = HudBuilder.Fill(name + "Bar", track, UiPalette.Secondary);
        // Starts empty, so the first member's values grow from zero.
        bar.fillAmount = 0f;
        return bar;
    }
}
