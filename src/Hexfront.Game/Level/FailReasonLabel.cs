/*
 * Picks the fail panel's text from GameStat.FailDueTo whenever the label is enabled, so the reason
 * must be set before then; an unlisted reason blanks the text.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>Says on the fail panel why the level was lost.</summary>
public sealed class FailReasonLabel : Component
{
    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        if (label is null || GameStat.instance == null)
        {
            return;
        }

        label.text = GameStat.instance.FailDueTo switch
        {
            "time" => "The countdown ran out.",
            "health" => "You were taken down.",
            _ => string.Empty,
        };
    }
}
