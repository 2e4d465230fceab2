using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Bot;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Bot;

/// <summary>
/// Replays a monkey run headless from the first scene, as the program's <c>--headless --monkey --seed N</c> plays it on
/// a fresh profile: the same seed for the game and the hand, 1/60 s frames, a new game over the same profile after
/// each quit. It stops at the first violation or after the frames asked for.
/// </summary>
internal static class MonkeyReplay
{
    public static Monkey Run(int seed, long frames, IPreferencesBackend? profile = null)
    {
        var backend = profile ?? new MemoryPreferencesBackend();
        var monkey = new Monkey(seed);
        var (host, services) = Start(backend, seed);
        monkey.Start();
        try
        {
            for (long f = 0; f < frames && monkey.Watch.Violations == 0; f++)
            {
                if (host.World.Application.QuitRequested)
                {
                    host.Dispose();
                    var left = backend.Snapshot();
                    (host, services) = Start(backend, seed);
                    monkey.Restarted(left, backend.Snapshot());
                }

                monkey.BeforeFrame(host.World, services.AdSdk);
                Exception? escaped = null;
                try
                {
                    host.Frame();
                }
                catch (Exception e)
                {
                    escaped = e;
                }

                monkey.AfterFrame(host.World, escaped);
            }
        }
        finally
        {
            monkey.Stop();
            host.Dispose();
        }

        return monkey;
    }

    private static (HeadlessHost Host, GameServicesContext Services) Start(IPreferencesBackend backend, int seed)
    {
        var host = new HeadlessHost(backend, seed, rethrow: false);
        var services = GameBootstrap.Register(host.World, new GameStartOptions());
        host.World.LoadSceneNow(SceneNames.Splash);
        return (host, services);
    }
}
