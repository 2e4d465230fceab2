using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Bot;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Bot;

/// <summary>
/// The hand's pace, by the game's unscaled clock and not by the frames however fast they come, and where its clicks
/// go: a screen's way on more often, a way out it has taken once seldom, a screen that waits on its own mostly left be.
/// </summary>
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

    [Fact]
    public void The_screens_way_on_is_clicked_most_and_a_way_out_taken_once_seldom_again()
    {
        var monkey = new Monkey(5);
        var clicks = new Dictionary<string, int>(StringComparer.Ordinal);
        var games = 0;
        monkey.Start();
        try
        {
            var frames = 0;
            while (frames < 30_000)
            {
                games++;
                using var host = new HeadlessHost(new MemoryPreferencesBackend(), 5, rethrow: false);
                Screen(host.World, clicks);
                for (; frames < 30_000 && !host.World.Application.QuitRequested; frames++)
                {
                    monkey.BeforeFrame(host.World);
                    host.Frame();
                    monkey.AfterFrame(host.World);
                }
            }
        }
        finally
        {
            monkey.Stop();
        }

        var others = Enumerable.Range(0, 6).Select(i => clicks.GetValueOrDefault("Other" + i)).ToArray();
        Assert.True(clicks["Next"] > 3 * others.Average(), $"Next {clicks["Next"]} times, the others {string.Join(", ", others)}");
        // Left alike with the rest, Quit would be clicked as often as they are, ending a game every few seconds.
        Assert.Equal(["Canvas/Quit"], monkey.Hand.WaysOut);
        Assert.True(games - 1 < others.Min() / 5, $"{games - 1} quits, the others clicked {string.Join(", ", others)} times");
    }

    [Fact]
    public void A_screen_with_nothing_to_click_gets_a_few_of_the_turns()
    {
        var events = new long[2];
        for (var shown = 0; shown < 2; shown++)
        {
            var hand = new MonkeyHand(9);
            using var host = new HeadlessHost(new MemoryPreferencesBackend(), 9, rethrow: false);
            if (shown == 1)
            {
                Screen(host.World, []);
            }

            for (var f = 0; f < 6_000; f++)
            {
                hand.Step(host.World);
                host.Frame();
            }

            events[shown] = hand.Events;
        }

        Assert.InRange(events[0], 1, 6_000 * MonkeyHand.WaitingTurnShare * 1.5);
        Assert.True(events[1] > 4 * events[0], $"{events[1]} gestures with a screen to click, {events[0]} without");
    }

    /// <summary>A page of six widgets, a way on its keys start on, and a Quit that ends the game.</summary>
    private static void Screen(World world, Dictionary<string, int> clicks)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Button Add(string name, Vector2 at)
        {
            var go = new GameObject(name, canvas.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(120, 60));
            var image = go.AddComponent<Image>();
            var button = go.AddComponent<Button>(b => b.targetGraphic = image);
            button.onClick.AddListener(() => clicks[name] = clicks.GetValueOrDefault(name) + 1);
            return button;
        }

        for (var i = 0; i < 6; i++)
        {
            Add("Other" + i, new Vector2(-450 + (i * 150), -200));
        }

        var next = Add("Next", new Vector2(0, 0));
        canvas.AddComponent<DefaultFocus>(d => d.selectable = next);
        Add("Quit", new Vector2(0, 200)).onClick.AddListener(world.Application.Quit);
    }

    private static HeadlessHost Start(IPreferencesBackend backend, float step)
    {
        var host = new HeadlessHost(backend, 3, rethrow: false) { Step = step };
        GameBootstrap.Register(host.World, new GameStartOptions());
        host.World.LoadSceneNow(SceneNames.Splash);
        return host;
    }
}
