/*
 * Gives the managers and control builders one place to reach the in-level widgets that
 * HudBuilder.Build creates. It holds references only: GamePlaySceneBuilder hands them on to the
 * components that update them. The setters are init-only, and a member missed in HudBuilder's
 * initializer stays null despite its non-nullable type.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Kits.Touch;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The in-level interface: everything the managers show, fill and hide.</summary>
public sealed class GamePlayHud
{
    public GameObject Canvas { get; init; } = null!;

    /// <summary>
    /// Hiding this layer does not hide the scope, hit feedback, head-shot picture or talents bar,
    /// which hang directly from the canvas.
    /// </summary>
    public GameObject PlayLayer { get; init; } = null!;

    public Image Crosshair { get; init; } = null!;

    public Image HitMarker { get; init; } = null!;

    public DamageEdges DamageEdges { get; init; } = null!;

    public Image HealthBar { get; init; } = null!;

    public Text AmmoText { get; init; } = null!;

    public Text WeaponName { get; init; } = null!;

    public Text GrenadeText { get; init; } = null!;

    public Button GrenadeButton { get; init; } = null!;

    public Text MedicKitText { get; init; } = null!;

    public Button MedicKitButton { get; init; } = null!;

    public Text RemainingText { get; init; } = null!;

    public Text TimeText { get; init; } = null!;

    public Image CompanionImage { get; init; } = null!;

    public Image CompanionHealthBar { get; init; } = null!;

    public Image CrossImage { get; init; } = null!;

    public GameObject HeadShotImage { get; init; } = null!;

    public GameObject ZoomImage { get; init; } = null!;

    public Text CollectedText { get; init; } = null!;

    public GameObject FireButton { get; init; } = null!;

    public TouchButton FireTouch { get; init; } = null!;

    /// <summary>
    /// The same object that carries GrenadeButton, so deactivating one removes the other.
    /// </summary>
    public GameObject ThrowButton { get; init; } = null!;

    public Button PauseButton { get; init; } = null!;

    public GameObject CaptureFlagIndicator { get; init; } = null!;

    public TalentsBar Talents { get; init; } = null!;

    public GameObject WeaponSelectionPanel { get; init; } = null!;

    public WeaponPanel WeaponPanel { get; init; } = null!;
}
