/*
 * Lets the bot play level 0 of six environments from scene load to an outcome panel, then checks
 * the cash, the progress keys and the log. The profile is written before the scene loads, because
 * the level starts from those values.
 */
using System.Globalization;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The whole gameplay scene, played by the bot headless at 60 Hz.</summary>
public sealed class BotLevelTests
{
    /// <summary>
    /// 36,000 frames, which is ten minutes at 60 frames a second.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 10;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_clears_the_first_level_and_the_cash_grows_by_the_level_total(int environment)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 4242 + environment, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
        LevelChoice.Store(environment, 0);
        PlayerPrefs.SetInt(ProfileKeys.Cash, 1000);
        host.World.LoadSceneNow(SceneNames.GamePlay);

        // Waiting for either panel ends a lost run at once, so the next assertions can tell a loss
        // from a level that never finished.
        var ended = host.RunUntil(() => Panel(p => p.CompletePanel) || Panel(p => p.FailPanel), MaxFrames);

        Assert.True(ended, "the level neither completed nor failed in ten minutes of play");
        Assert.True(Panel(p => p.CompletePanel), $"the bot lost the level: {GameStat.instance!.FailDueTo}");
        var shownTotal = int.Parse(MyNPCWaveManager.instance!.TotalCash!.text, CultureInfo.InvariantCulture);
        var reward = LevelDesign.RewardOfLevels[0];
        // The balance starts at 1000, so the total shown on the panel and the level's reward must
        // account for the whole gain.
        Assert.Equal(1000 + shownTotal + reward, PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.LevelNum(environment)));
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(environment)));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == Hexfront.Engine.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// Reads as false while no GameStat exists, so the wait can poll it from the first frame.
    /// </summary>
    private static bool Panel(Func<GameStat, Hexfront.Engine.Core.GameObject?> panel)
        => GameStat.instance != null && panel(GameStat.instance) is { } go && go.activeSelf;
}
