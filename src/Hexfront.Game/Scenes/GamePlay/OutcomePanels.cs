/*
 * Carries the references that PanelsBuilder.Build collects, so code that opens a panel or writes a
 * number needs no lookup by object name. Build sets every property in one object initializer;
 * after that the references cannot be reassigned, though the widgets they point to can still
 * change. The null! defaults only quiet the compiler: a property left out of the initializer is
 * null at run time.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The level's panels and the widgets on them that the managers fill.</summary>
public sealed class OutcomePanels
{
    public GameObject ObjectivePanel { get; init; } = null!;

    public Text ObjectiveText { get; init; } = null!;

    public Button ObjectiveOk { get; init; } = null!;

    public GameObject PausePanel { get; init; } = null!;

    public Button Resume { get; init; } = null!;

    public Button PauseRestart { get; init; } = null!;

    public Button PauseHome { get; init; } = null!;

    public Button PauseOptions { get; init; } = null!;

    public Button PauseSettings { get; init; } = null!;

    public Button GiftButton { get; init; } = null!;

    public Button RateButton { get; init; } = null!;

    /// <summary>The thanks shown under the rate button once a rating was given.</summary>
    public GameObject RatedThanks { get; init; } = null!;

    public GameObject CompletePanel { get; init; } = null!;

    public Text RewardText { get; init; } = null!;

    public Button DoubleReward { get; init; } = null!;

    /// <summary>
    /// Held as a GameObject although it is built as a Button, so a click handler has to fetch the
    /// component from it.
    /// </summary>
    public GameObject TryWeaponButton { get; init; } = null!;

    /// <summary>
    /// Starts hidden, while WatchVideoImage at the same end of the button starts shown.
    /// </summary>
    public Image TryWeaponImage { get; init; } = null!;

    public Image WatchVideoImage { get; init; } = null!;

    /// <summary>
    /// Built as a plain panel without a Button, and inactive at first.
    /// </summary>
    public GameObject MoreCoinsButton { get; init; } = null!;

    public Text MoreCoinsText { get; init; } = null!;

    public Button Next { get; init; } = null!;

    public Button CompleteRestart { get; init; } = null!;

    public Button CompleteHome { get; init; } = null!;

    public GameObject StatsPanel { get; init; } = null!;

    public Text TotalCash { get; init; } = null!;

    public Text HeadShot { get; init; } = null!;

    public Text Timeremain { get; init; } = null!;

    public Text TotalEnemyKilled { get; init; } = null!;

    public Text NoofCollectcoinpack { get; init; } = null!;

    /// <summary>
    /// The cash of the coin pack row; its count is NoofCollectcoinpack.
    /// </summary>
    public Text Coincollected { get; init; } = null!;

    public Text Coinheadshot { get; init; } = null!;

    public Text Cointime { get; init; } = null!;

    public Text Coinenemykilled { get; init; } = null!;

    public GameObject FailPanel { get; init; } = null!;

    public Text FailReason { get; init; } = null!;

    public Button FailRestart { get; init; } = null!;

    public Button FailHome { get; init; } = null!;

    public GameObject FailPanelInfinite { get; init; } = null!;

    public Button FailInfiniteRestart { get; init; } = null!;

    public Button FailInfiniteHome { get; init; } = null!;

    public GameObject LoadingPanel { get; init; } = null!;
}
