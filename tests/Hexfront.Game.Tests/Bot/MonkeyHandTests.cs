using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Bot;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Bot;

/// <summary>The hand's pace: by the game's unscaled clock, not by the frames, however fast they come.</summary>
public sealed class MonkeyHandTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 600f)] // a window running unheld
    [InlineData(1f / 20f)]  // a slow one: a turn every frame, no rush of owed beats
    public void Gestures_start_at_most_once_a_beat_of_game_time(float step)
    {
        var hand = new MonkeyHand(3);
        var backend = new MemoryPreferencesBackend();
        var starts = new List<double>();
        var perGame = new int[2];
        for (var game = 0; game < 2; game++)
        {
            // A second game starts its clock at nought again: the hand plays on in it as in the first.
            using var host = Start(backend, step);
            while (host.World.Time.UnscaledTimeAsDouble < 12.0)
            {
                var before = hand.Events;
                hand.Step(host.World);
                if (hand.Events != before)
                {
                    starts.Add((game * 1000) + host.World.Time.UnscaledTimeAsDouble);
                    perGame[game]++;
                }

                host.Frame();
            }

        }

        Assert.True(perGame[1] * 10 >= perGame[0], $"{perGame[0]} gestures in the first game, {perGame[1]} in the second");

        var shortest = starts.Zip(starts.Skip(1), (a, b) => b - a).Min();
        Assert.True(shortest >= Math.Max(step, MonkeyHand.Beat) - 1e-6, $"two gestures {shortest:0.0000} s apart at {step:0.0000} s frames");
        // Twelve seconds from the splash hold the same few hundred turns at any frame rate.
        Assert.InRange(starts.Count, 2 * 12 / 6, 2 * 12 / MonkeyHand.Beat);
    }

    private static HeadlessHost Start(IPreferencesBackend backend, float step)
    {
        var host = new HeadlessHost(backend, 3, rethrow: false) { Step = step };
        GameBootstrap.Register(host.World, new GameStartOptions());
        host.World.LoadSceneNow(SceneNames.Splash);
        return host;
    }
}
