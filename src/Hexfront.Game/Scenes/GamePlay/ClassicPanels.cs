/*
 * Carries references to the classic level's widgets from ClassicPanelsBuilder.Build, which fills
 * them in one object initializer, to the code that shows the panels and wires the buttons. The
 * init-only setters keep a reference from being swapped afterwards. The null! defaults only quiet
 * the compiler, so a widget left out of that initializer stays null and fails on first use.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The classic level's panels and the widgets on them.</summary>
public sealed class ClassicPanels
{
    public GameObject Canvas { get; init; } = null!;

    public GameObject ObjectivePanel { get; init; } = null!;

    public Text ObjectiveText { get; init; } = null!;

    public Button ObjectiveOk { get; init; } = null!;

    public GameObject PausePanel { get; init; } = null!;

    public Button Resume { get; init; } = null!;

    public Button PauseRestart { get; init; } = null!;

    public Button PauseHome { get; init; } = null!;

    public GameObject CompletePanel { get; init; } = null!;

    public Text RewardText { get; init; } = null!;

    public Button Next { get; init; } = null!;

    public Button CompleteRestart { get; init; } = null!;

    public Button CompleteHome { get; init; } = null!;

    public GameObject FailedPanel { get; init; } = null!;

    public Button FailRestart { get; init; } = null!;

    public Button FailHome { get; init; } = null!;

    public GameObject LoadingPanel { get; init; } = null!;

    /// <summary>
    /// Built inactive and with zero alpha, so showing it takes both activating its object and
    /// raising the alpha.
    /// </summary>
    public Image Fader { get; init; } = null!;

    public GameObject CutScene { get; init; } = null!;

    public Text CutSceneText { get; init; } = null!;

    public GameObject HeadshotLabel { get; init; } = null!;
}
