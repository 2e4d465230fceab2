/*
 * Puts a pickup's text on the current GameStat's label, then switches the label on.
 */
using Hexfront.Game.Level;

namespace Hexfront.Game.Player;

/// <summary>The level's collected-items notice, written by the pickups.</summary>
internal static class CollectedLabel
{
    public static void Show(string text)
    {
        var stat = GameStat.instance;
        // With no label to write to, the notice is dropped and the caller's pickup carries on.
        if (stat == null || stat.CollectedText == null)
        {
            return;
        }

        stat.CollectedText.text = text;
        stat.CollectedText.gameObject.SetActive(true);
    }
}
