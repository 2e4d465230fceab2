/*
 * Takes the focus from the window twice in one level and checks that a pause follows only when the
 * level is running.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.EndToEnd;

public sealed class FocusPauseTests
{
    [Fact]
    public void Losing_the_windows_focus_pauses_a_running_level_and_not_a_stopped_one()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 5, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions());
        LevelChoice.Store(0, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.RunFor(0.5f);

        host.World.Application.SetFocus(false);
        // The loss is acted on in a frame, so one has to run before the checks.
        host.Frame();

        Assert.True(GameStat.instance!.isPause);
        Assert.True(GameStat.instance.PausePanel!.activeSelf);
        Assert.Equal(0f, host.World.Time.timeScale);

        host.World.Application.SetFocus(true);
        GameStat.instance.ResumeFun();
        host.RunFor(2f);
        Assert.True(host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf);
        // The objective panel already stops the game here, so losing the focus must add no pause.
        host.World.Application.SetFocus(false);
        host.Frame();
        Assert.False(GameStat.instance.isPause);
    }
}
