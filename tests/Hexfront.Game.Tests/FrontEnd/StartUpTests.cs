/*
 * Runs the game's opening scenes in a headless host and checks what is active at chosen moments of
 * simulated time. Each test builds its own host over in-memory preferences, registers the game
 * with GameBootstrap and only then loads a scene by index or name. The first test advances the
 * clock across each screen change; the second loads the menu twice in one host, so the second load
 * sees what the first one stored.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.FrontEnd;

public sealed class StartUpTests
{
    [Fact]
    public void The_splash_shows_two_seconds_then_the_loading_screen_five_then_the_menu()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        GameBootstrap.Register(host.World, new GameStartOptions());
        host.World.LoadSceneNow(SceneNames.SplashIndex);
        var splash = host.World.FindByPath("SplashCanvas/SplashImage")!;
        var loading = host.World.FindByPath("SplashCanvas/LoadingScreen")!;

        // Samples sit on both sides of the two-second change: 1.95 s still shows the splash, 1.95
        // + 0.1 = 2.05 s does not.
        host.RunFor(1.95f);
        Assert.True(splash.activeSelf);
        Assert.False(loading.activeSelf);
        host.RunFor(0.1f);
        Assert.False(splash.activeSelf);
        Assert.True(loading.activeSelf);

        // The clock reaches 2.05 + 4.9 = 6.95 s, just short of 2 + 5 = 7 s; the next 0.15 s passes
        // it.
        host.RunFor(4.9f);
        Assert.Equal(SceneNames.Splash, SceneManager.GetActiveScene().name);
        host.RunFor(0.15f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_privacy_notice_shows_on_the_first_menu_only_and_its_link_opens_the_policy()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        GameBootstrap.Register(host.World, new GameStartOptions());
        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frames(2);
        Assert.True(host.World.FindByPath("MenuCanvas/Popups/PrivacyNotice")!.activeSelf);

        host.Click("MenuCanvas/Popups/PrivacyNotice/Panel/PrivacyLinkButton");
        Assert.False(host.World.FindByPath("MenuCanvas/Popups/PrivacyNotice")!.activeSelf);
        var opened = ((CapturingUrlOpener)host.World.Application.UrlOpener).Opened;
        // AbsoluteUri writes a bare host with a trailing slash, hence the trim. Assert.Single also
        // fails if one click opens two addresses.
        Assert.Equal(new GameSettings().PrivacyLink, Assert.Single(opened).AbsoluteUri.TrimEnd('/'));

        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Frames(2);
        Assert.False(host.World.FindByPath("MenuCanvas/Popups/PrivacyNotice")!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("OnlyOnce"));
    }
}
