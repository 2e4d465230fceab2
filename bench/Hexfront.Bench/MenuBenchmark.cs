/*
 * Walks a headless menu through three pages and prints what each allocates while nobody touches
 * it. Run first clears the panels that may cover the main page, then alternates between clicking
 * on to the next page and calling Measure. The order is fixed, because each click uses a button on
 * the page the previous step opened.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Kits.Ads;

namespace Hexfront.Bench;

/// <summary>
/// The menu headless at 1280x720: its main page, the level selection and the weapon store, each left alone for a
/// while, so that every frame is a quiet one (nothing created, destroyed or re-texted). Prints the bytes those
/// frames allocated; each should allocate none.
/// </summary>
public static class MenuBenchmark
{
    private const int SettleFrames = 300;
    private const int MeasuredFrames = 600;
    private const string Pages = MainMenuSceneBuilder.CanvasName + "/Pages/";
    private const string Popups = MainMenuSceneBuilder.CanvasName + "/Popups/";

    public static int Run()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 1234, rethrow: false);
        host.World.Screen.width = 1280;
        host.World.Screen.height = 720;
        var services = GameBootstrap.Register(host.World, new GameStartOptions());
        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frame();
        // The panel may or may not be up, so it is clicked only when active; left open, it could
        // cover the buttons used later.
        ClickIfShown(host, Popups + PrivacyNoticeBuilder.PanelName, "/Panel/OkButton");
        ClickIfShown(host, Popups + QualityPanelBuilder.PanelName, "/Card/HighButton");

        Measure(host, "main");
        host.Click(Pages + MainPageBuilder.PanelName + "/StartButton");
        host.Click(Pages + ModePageBuilder.PanelName + "/StoryCard/Button");
        Measure(host, "level-selection");
        host.Click(Pages + LevelSelectionBuilder.PanelName + "/NextButton");
        // An advert may come up on the way to the store. Pressing the middle of its close button,
        // half the width and height in from its corner, clears it before the page is measured.
        if (services.AdSdk.InterstitialShowing)
        {
            var (x, y, w, h) = AdOverlayLayout.CloseButton(host.World.Screen.width, host.World.Screen.height);
            host.PressAt(new Vector2(x + (w / 2), y + (h / 2)));
        }

        Measure(host, "weapon-store");
        return 0;
    }

    private static void ClickIfShown(HeadlessHost host, string panel, string button)
    {
        if (host.World.FindByPath(panel) is { activeInHierarchy: true })
        {
            host.Click(panel + button);
        }
    }

    /// <summary>
    /// Lets the page settle unmeasured first, so work caused by opening it stays out. The average
    /// runs over all 600 frames: a single frame allocating 6,000 bytes prints as 10.0 with
    /// frames_that_allocated=1.
    /// </summary>
    private static void Measure(HeadlessHost host, string page)
    {
        host.Frames(SettleFrames);
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"page={page} frames={MeasuredFrames} bytes_per_frame={total / (double)MeasuredFrames:0.0} frames_that_allocated={allocating}"));
    }
}
