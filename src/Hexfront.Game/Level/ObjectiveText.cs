using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>
/// Words the objective panel's task from the level's kill target and countdown: the same target the enemy counter
/// shows after its slash, whatever the squad has already done before the panel opened.
/// </summary>
public sealed class ObjectiveText : Component
{
    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        var manager = MyNPCWaveManager.instance;
        if (label is null || manager == null)
        {
            return;
        }

        var target = manager.KillTarget;
        var minutes = (int)manager.min;
        var seconds = (int)manager.sec;
        label.text = manager.IsEndless
            ? string.Create(CultureInfo.InvariantCulture, $"Endless run: hold out for {minutes}:{seconds:00}.\nEvery kill counts; take the flags.")
            : string.Create(CultureInfo.InvariantCulture, $"Eliminate {target} enemies in {minutes}:{seconds:00}.\nYour squad mate fights at your side.");
    }
}
