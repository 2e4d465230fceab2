using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Services;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>
/// The level's weapon panel: a tile per weapon in weapon-number order with its picture, key and name. A weapon not
/// owned is locked: over its tile lies the lock with the weapon's purchase, which goes once the weapon is owned.
/// The panel opens and closes with B (a press of the right stick), closes with Escape, and leaves the pointer free
/// while open, so the pointer, the menu keys and the pad all choose on it.
/// </summary>
public static class WeaponPanelBuilder
{
    public const string PanelName = "WeaponSelectionPanel";

    private const int Columns = 6;
    private static readonly Vector2 TileSize = new(150, 96);
    private const float Pitch = 160;
    private const float RowPitch = 105;
    private const float FirstRowY = 84;
    private static readonly Vector2 PanelSize = new(1000, 350);

    // Below the countdown and the enemy count, above the medical kit, the grenade and the ammunition.
    private static readonly Vector2 PanelCentre = new(0, 2);

    public const string CanvasName = "WeaponCanvas";

    /// <summary>
    /// The panel gets a canvas of its own over the HUD: the HUD's on-screen controls never take the keyboard focus,
    /// but the panel's tiles are chosen from with the menu keys and the pad like any menu.
    /// </summary>
    public static WeaponPanel Build()
    {
        var canvas = Canvas(CanvasName, sortingOrder: 1, UiPalette.Style);

        // Laid out over the whole screen as the HUD is, so the panel sits where it always has.
        canvas.GetComponent<Canvas>()!.fitsSafeArea = false;
        var panel = Panel(PanelName, canvas, Center, PanelCentre, PanelSize, UiPalette.Panel, active: false).gameObject;
        Label("Hint", panel, "Choose a weapon: click it, or keys 1-9 and 0; Q and E step through them. B or Escape closes.", TopCenter, new Vector2(0, 20), new Vector2(960, 26), 18, color: UiPalette.TextDim);
        var tiles = new GameObject[WeaponCatalogue.Count];
        var purchases = new ZoltIAPButton?[WeaponCatalogue.Count];
        foreach (var weapon in WeaponCatalogue.All)
        {
            var position = weapon.ButtonPosition;
            (tiles[position], purchases[position]) = Tile(panel, weapon);
        }

        var selection = panel.AddComponent<GamePlayWeaponSelection>(s => s.weaponsBtns = tiles);
        return new WeaponPanel(panel, selection, tiles, purchases);
    }

    private static (GameObject Tile, ZoltIAPButton? Purchase) Tile(GameObject panel, WeaponRecord weapon)
    {
        var row = weapon.ButtonPosition / Columns;
        var inRow = Math.Min(Columns, WeaponCatalogue.Count - (row * Columns));
        var column = weapon.ButtonPosition % Columns;
        var centre = new Vector2((column - ((inRow - 1) / 2f)) * Pitch, FirstRowY + (row * RowPitch));
        var button = Button("Weapon" + weapon.Number.ToString(CultureInfo.InvariantCulture), panel, string.Empty, TopCenter, centre, TileSize, UiPalette.PanelLight);

        // The tile's children in this order: its face (picture, name and key), then its lock, which unlocking hides.
        var face = Group("Face", button.gameObject);
        Picture("Picture", face, weapon.Name, Center, new Vector2(0, -12), new Vector2(128, 56));
        Label("Name", face, weapon.Name, BottomCenter, new Vector2(12, -16), new Vector2(120, 24), 17, bold: true);
        if (weapon.Number <= 10)
        {
            Label("Key", face, (weapon.Number % 10).ToString(CultureInfo.InvariantCulture), TopLeft, new Vector2(16, 16), new Vector2(24, 24), 18, color: UiPalette.Gold, bold: true);
        }

        var starting = weapon.Number == WeaponCatalogue.FirstNumber;
        var lockCover = Backdrop("Lock", button.gameObject, UiPalette.Backdrop, active: !starting).gameObject;

        button.interactable = starting;
        if (starting)
        {
            return (button.gameObject, null);
        }

        Picture("LockIcon", lockCover, "lock", TopRight, new Vector2(-22, 22), new Vector2(28, 28));
        var buy = Button("BuyButton", lockCover, ZoltIAPButton.LoadingText, BottomCenter, new Vector2(0, -22), new Vector2(116, 34), UiPalette.Accent, 18);
        var purchase = buy.gameObject.AddComponent<ZoltIAPButton>(b =>
        {
            b.productId = StoreCatalogue.WeaponProductId(weapon.Number);
            b._priceTxt = buy.GetComponentInChildren<Text>(includeInactive: true);
        });
        buy.onClick.AddListener(purchase.purchaseProduct);
        return (button.gameObject, purchase);
    }
}
