using Hexfront.Engine.Core;
using Hexfront.Game.FrontEnd;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// What the menu's page builders share while the scene is built: where a page goes (<see cref="Pages"/>, one page on
/// show at a time; <see cref="Popups"/>, the boxes over them), the page objects each builder leaves here for the
/// menu's hub and for the other pages, and the bindings that need the hub itself (<see cref="WhenMenuPlaced"/>).
/// </summary>
public sealed class MainMenuParts(GameServicesContext context, GameObject canvas, GameObject pages, GameObject popups)
{
    private readonly List<Action<MainMenuController>> _bindings = [];

    public GameServicesContext Context { get; } = context;

    public GameSettings Settings => Context.Settings;

    /// <summary>The menu's canvas.</summary>
    public GameObject Canvas { get; } = canvas;

    /// <summary>The full-screen pages, drawn over the menu's background; the hub shows one at a time.</summary>
    public GameObject Pages { get; } = pages;

    /// <summary>Confirmations, notices and first-run panels, drawn over the pages.</summary>
    public GameObject Popups { get; } = popups;

    // ---- Main page ----
    public MainPageParts? MainPage { get; set; }

    // ---- Mode page ----
    public GameObject? ModeSelectionPanel { get; set; }

    // ---- Level selection (levels) ----
    public GameObject? LevelSelectionPanel { get; set; }

    /// <summary>The classic level list.</summary>
    public GameObject? ClassicLevelsPanel { get; set; }

    // ---- Weapon store (store) ----
    public GameObject? ItemSelectionPanel { get; set; }

    // ---- Squad page (store) ----
    public GameObject? TeamSelectionPanel { get; set; }

    // ---- Grenade and medkit shop (store) ----
    public GameObject? ShopPanel { get; set; }

    // ---- Talents page ----
    public GameObject? TalentPanel { get; set; }

    // ---- Rankings page ----
    public GameObject? RankingPanel { get; set; }

    // ---- Confirmations ----
    public ConfirmationParts? Confirmations { get; set; }

    // ---- Graphics quality ----
    public QualityPanelParts? QualityPanel { get; set; }

    // ---- Daily reward ----
    public GameObject? DailyRewardPanel { get; set; }

    // ---- Reward notice ----
    public GameObject? RewardPanel { get; set; }

    // ---- Loading screen ----
    public GameObject? LoadingScreenObj { get; set; }

    /// <summary>Runs <paramref name="bind"/> with the menu's hub once it is placed (a button bound to one of its operations).</summary>
    public void WhenMenuPlaced(Action<MainMenuController> bind) => _bindings.Add(bind);

    internal void RunBindings(MainMenuController menu)
    {
        foreach (var bind in _bindings)
        {
            bind(menu);
        }
    }
}
