using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;

namespace Hexfront.Game.Bot;

/// <summary>
/// The end of a level as the career checks it: Home shows the main page, Restart plays the same level, Next the
/// following one, and Next after an environment's last level opens the level selection. Whatever else follows is an
/// error in the log, so the career's figures fail on it.
/// </summary>
public sealed partial class CareerBot
{
    private enum After
    {
        Nothing,
        Home,
        Restart,
        Next,
    }

    /// <summary>The classic missions stand where an environment number would, as a list of their own.</summary>
    private const int ClassicMissions = -1;

    private After _after;
    private (int Environment, int Level) _played;

    /// <summary>The level a play opened on, as the level read it from the profile.</summary>
    private static (int Environment, int Level) StoredChoice()
    {
        if (PlayerPrefs.GetString(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowStory) == ProfileKeys.LevelFlowClassic)
        {
            return (ClassicMissions, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel) - 1);
        }

        var environment = PlayerPrefs.GetInt(ProfileKeys.SelectedEnvironment);
        return (environment, PlayerPrefs.GetInt(ProfileKeys.LevelNum(environment)));
    }

    private void NoteDecision(bool afterWin, bool home)
        => _after = home ? After.Home : afterWin ? After.Next : After.Restart;

    /// <summary>A new play of a level began: it must be the one the last button promised.</summary>
    private void CheckNewPlay()
    {
        var now = StoredChoice();
        switch (_after)
        {
            case After.Restart when now != _played:
                Fault($"Restart after {Caption(_played)} opened {Caption(now)}");
                break;
            case After.Next when _played.Environment != ClassicMissions && _played.Level == LevelDesign.LevelsPerEnvironment - 1:
                Fault($"Next after {Caption(_played)}, the last level of its environment, opened {Caption(now)} and not the level selection");
                break;
            case After.Next when now != (_played.Environment, _played.Level + 1):
                Fault($"Next after {Caption(_played)} opened {Caption(now)}");
                break;
            case After.Home:
                Fault($"Home after {Caption(_played)} opened the level {Caption(now)}");
                break;
            default:
                break;
        }

        _after = After.Nothing;
        _played = now;
    }

    /// <summary>The menu opened after a level: on the main page after Home, on the level selection after the last level's Next.</summary>
    private void CheckMenuOpening(World world)
    {
        var page = ShownPage(world)?.name;
        var wanted = _after switch
        {
            After.Home => MainPageBuilder.PanelName,
            After.Next when _played.Environment != ClassicMissions && _played.Level == LevelDesign.LevelsPerEnvironment - 1 => LevelSelectionBuilder.PanelName,
            After.Nothing => page,
            _ => "the level",
        };

        if (page != wanted)
        {
            Fault($"{_after} after {Caption(_played)} opened the menu on {page ?? "no page"}, not on {wanted}");
        }

        _after = After.Nothing;
    }

    private static void Fault(string what) => EngineLog.LogError("Career bot: " + what);

    private static string Caption((int Environment, int Level) choice)
        => choice.Environment == ClassicMissions ? "classic " + (choice.Level + 1).ToString(CultureInfo.InvariantCulture) : (choice.Environment + 1).ToString(CultureInfo.InvariantCulture) + "-" + (choice.Level + 1).ToString(CultureInfo.InvariantCulture);
}
