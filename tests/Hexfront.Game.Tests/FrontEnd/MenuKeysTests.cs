using Hexfront.Engine.Input;
using Hexfront.Engine.UI;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The menu's pages walked with the keyboard alone, from the first start's notices to the level: the mouse is never touched.</summary>
public sealed class MenuKeysTests
{
    [Fact]
    public void Every_page_of_the_journey_is_walked_with_keys_only_and_escape_goes_back()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        var focus = host.World.Ui.Focus;
        var seen = new List<string>();

        void PressOn(string path)
        {
            for (var i = 0; i < 80 && PathOf(focus.Current) != path; i++)
            {
                host.Tap(KeyCode.Tab);
            }

            Assert.Equal(path, PathOf(focus.Current));
            Assert.True(focus.Visible, $"no focus ring on {path}");
            seen.Add(path);
            host.Tap(KeyCode.Return);
            host.Frames(2);

            // An interstitial brought by the press closes on Escape, as a player closes it.
            if (host.World.Ui.InputBlocked)
            {
                host.Tap(KeyCode.Escape);
                host.Frames(2);
            }
        }

        PressOn(MenuRun.Popups + PrivacyNoticeBuilder.PanelName + "/Panel/OkButton");
        PressOn(MenuRun.Popups + QualityPanelBuilder.PanelName + "/Card/HighButton");
        PressOn(MenuRun.MainPage + "/StartButton");
        PressOn(MenuRun.ModePage + "/StoryCard/Button");
        Assert.True(run.Shown(MenuRun.LevelSelection));
        host.Tap(KeyCode.Escape);
        host.Frames(2);
        Assert.True(run.Shown(MenuRun.MainPage), "Escape on the level selection did not go back to the main page");

        PressOn(MenuRun.MainPage + "/StartButton");
        PressOn(MenuRun.ModePage + "/StoryCard/Button");
        PressOn(MenuRun.LevelSelection + "/NextButton");
        PressOn(MenuRun.WeaponStore + "/InfoPanel/SelectButton");
        PressOn(MenuRun.SquadPage + "/NextButton");
        PressOn(MenuRun.Shop + "/NextButton");

        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay, 60 * 10), "the level did not load after: " + string.Join(", ", seen));
    }

    private static string? PathOf(Selectable? s)
    {
        if (s is null)
        {
            return null;
        }

        var path = s.name;
        for (var t = s.transform.parent; t is not null; t = t.parent)
        {
            path = t.gameObject.name + "/" + path;
        }

        return path;
    }
}
