using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

/// <summary>
/// The endless run's fail panel: this run's kills and flags beside the stored records. A record is kept only when
/// the run beats it, kills and flags each on their own; the "previous" labels show the records as they stood before
/// this run.
/// </summary>
public sealed class FailPanelInfinitMode : Component
{
    public Text? previousEnemyKillsText;

    public Text? currentEnemyKillsText;

    public Text? previousFlagsCapturedText;

    public Text? currentFlagsCapturedText;

    /// <summary>The stored records when the panel opened.</summary>
    public int previousEnemyKills;

    public int previousFlagCaptured;

    /// <summary>This run's counts, taken when the panel opens.</summary>
    public int currentEnemyKills;

    public int currentFlagCaptured;

    public void UpdateText()
    {
        Show(previousEnemyKillsText, previousEnemyKills);
        Show(currentEnemyKillsText, currentEnemyKills);
        Show(previousFlagsCapturedText, previousFlagCaptured);
        Show(currentFlagsCapturedText, currentFlagCaptured);
    }

    /// <summary>When the panel first opens: the run is weighed against the records and a beaten record is stored.</summary>
    protected override void Start()
    {
        var counter = EnemyCounter.instance;
        var controller = CustomCharacterController.instance;
        currentEnemyKills = counter != null ? Math.Max(0, counter.RemainingEnemies) : 0;
        currentFlagCaptured = controller != null ? Math.Max(0, controller.flagCapturedNumbers) : 0;
        previousEnemyKills = GameConfiguration.GetIntegerKeyValue(ProfileKeys.PreviousEnemyKills);
        previousFlagCaptured = GameConfiguration.GetIntegerKeyValue(ProfileKeys.PreviousFlagCaptured);
        UpdateText();
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.Once) == 0)
        {
            EngineLog.Log("Endless run: the first run's panel");
        }

        if (currentEnemyKills > previousEnemyKills)
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.PreviousEnemyKills, currentEnemyKills);
            EngineLog.Log("Endless run: new kills record " + currentEnemyKills);
        }

        if (currentFlagCaptured > previousFlagCaptured)
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.PreviousFlagCaptured, currentFlagCaptured);
            EngineLog.Log("Endless run: new flags record " + currentFlagCaptured);
        }

        GameConfiguration.SetIntegerKeyValue(ProfileKeys.Once, 1);
    }

    private static void Show(Text? label, int value)
    {
        if (label != null)
        {
            label.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
