/*
 * Runs whole games inside the test process and checks that disposing them clears the statics of
 * four assemblies. Each test first shows that something live is reachable during the run, so an
 * empty result afterwards cannot come from a game that never started. Statics belong to the whole
 * process, and xunit runs the tests of one collection one after another, so the collection keeps
 * its other worlds out of the walk.
 */
using System.Reflection;
using Hexfront.Desktop.CommandLine;
using Hexfront.Desktop.Hosting;
using Hexfront.Desktop.Tests.Support;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Desktop.Tests.Hosting;

/// <summary>When a run ends, nothing of its world is left in a static of the engine, the kits, the game or the program.</summary>
[Collection(WorldsInThisProcess.Name)]
public sealed class WorldTeardownTests
{
    /// <summary>
    /// One type stands for each assembly to be searched; a static in an assembly without an entry
    /// here goes unnoticed.
    /// </summary>
    private static readonly Assembly[] OurAssemblies =
    [
        typeof(World).Assembly,
        typeof(FpsPlayer).Assembly,
        typeof(GameBootstrap).Assembly,
        typeof(DesktopGame).Assembly,
    ];

    [Theory]
    [InlineData(SceneNames.Splash, 60 * 8)] // on into the menu
    [InlineData(SceneNames.MainMenu, 60 * 3)]
    [InlineData(SceneNames.GamePlay, 60 * 20)] // the bot plays
    public void A_disposed_headless_host_leaves_no_engine_object_in_any_static(string scene, int frames)
    {
        using (var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 11))
        {
            GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
            host.World.LoadSceneNow(scene);
            host.Frames(frames);
            Assert.NotEmpty(StaticEngineObjectFinder.Find(OurAssemblies));
        }

        Assert.Empty(StaticEngineObjectFinder.Find(OurAssemblies));
    }

    [Fact]
    public void The_desktop_game_leaves_no_engine_object_in_any_static_when_it_ends()
    {
        var folder = Directory.CreateTempSubdirectory("hexfront-teardown-");
        try
        {
            var options = CommandLineParser.Parse(["--headless", "--scene", SceneNames.GamePlay, "--bot", "--frames", "600", "--data-dir", folder.FullName]);
            // The game must be disposed before the statics are checked and before the folder it
            // was given is deleted.
            using (var game = new DesktopGame(options, folder.FullName))
            {
                Assert.True(game.LoadFirstScene());
                Assert.Equal(ExitCodes.Ok, HeadlessLoop.Run(game));
                Assert.NotNull(FpsPlayer.Current);
            }

            Assert.Null(FpsPlayer.Current);
            Assert.Empty(StaticEngineObjectFinder.Find(OurAssemblies));
            // The preferences backend is static too, and after the run it must be the in-memory
            // one.
            Assert.IsType<MemoryPreferencesBackend>(PlayerPrefs.Backend);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
