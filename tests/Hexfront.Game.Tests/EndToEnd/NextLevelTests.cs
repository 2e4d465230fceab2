/*
 * Lets the bot play the first level to its complete panel, then recomputes the panel's coin
 * figures from the counts shown beside them. The bot goes on to press Next by itself, so the
 * figures have to be read before the host runs again. The wave manager of the first level is kept
 * to recognise the moment when another one takes its place, and the new level and the stored
 * progress are checked after that.
 */
using System.Globalization;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>A level played to its end by the bot, the complete panel read as a player would, and Next.</summary>
public sealed class NextLevelTests
{
    [Fact]
    public void The_complete_panel_shows_the_levels_figures_and_Next_starts_level_two()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 99, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
        LevelChoice.Store(0, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);

        Assert.True(host.RunUntil(() => GameStat.instance is { } s && s.CompletePanel!.activeSelf, 60 * 60 * 10), "level 1 was not completed");
        // This reference also serves after Next: a current manager that is a different object
        // means that the next level has loaded.
        var waves = MyNPCWaveManager.instance!;
        var killed = Number(waves.totalEnemykilled!.text);
        var heads = Number(waves.HeadShot!.text);
        var coins = Number(waves.NoofCollectcoinpack!.text);
        var time = waves.Timeremain!.text.Split(':');
        // The clock text is minutes and seconds, so "02:35" gives 155, and each second is worth
        // one coin.
        var seconds = (Number(time[0]) * 60) + Number(time[1]);
        Assert.Equal(LevelDesign.KillTarget(0, 0), killed);
        Assert.Equal(killed * 200, Number(waves.Coinenemykilled!.text));
        Assert.Equal(heads * 50, Number(waves.Coinheadshot!.text));
        Assert.Equal(seconds, Number(waves.Cointime!.text));
        // With 10 kills, 3 head shots, 2 coin packs and 95 seconds, the total is (2 + 3) * 50 + 10
        // * 200 + 95 = 2345. The level's reward is not part of it.
        Assert.Equal(((coins + heads) * 50) + (killed * 200) + seconds, Number(waves.TotalCash!.text));
        Assert.Equal(LevelDesign.RewardOfLevels[0], Number(GameStat.instance!.RewardText!.text));

        // The bot presses Next (after the double reward when a video is ready): the following level loads.
        Assert.True(host.RunUntil(() => MyNPCWaveManager.instance is { } next && !ReferenceEquals(next, waves), 60 * 60), "Next did not load the next level");
        host.Frames(2);
        Assert.Equal(1, MyNPCWaveManager.instance!.current_Level_Number);
        Assert.Equal(LevelDesign.KillTarget(0, 1), MyNPCWaveManager.instance.totalEnemies_To_Be_Killed);
        // The level number is zero-based and the other value is a count: level 1 is next, and
        // levels 0 and 1 are open.
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.LevelNum(0)));
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(0)));
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
