using System.Globalization;
using Hexfront.Desktop.CommandLine;
using Hexfront.Desktop.Platform;
using Hexfront.Desktop.Rendering;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Hosting;

/// <summary>The game in a real window: input in, one world frame, the world and interface drawn, sound out.</summary>
public static class WindowLoop
{
    /// <param name="options">The command line of this run.</param>
    /// <param name="createGame">Makes the game; it runs on a worker thread while the window opens.</param>
    /// <param name="finish">Given the game and the run's exit code once the window has closed, gives the exit code; the game goes after it.</param>
    /// <param name="monkey">A monkey run around the game's frames (it starts a new game in the window on a quit), or none.</param>
    public static int Run(CommandLineOptions options, Func<DesktopGame> createGame, Func<DesktopGame, int, int> finish, MonkeyRun? monkey = null)
    {
        // The program has already probed the display (DisplayProbe): the window library crashes without one.
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        var measuring = Measuring(options, monkey);
        if (!measuring)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        using var starting = new StartingGame(createGame, options.Mute);
        InitWindow(options.Width, options.Height, "Hexfront");
        DisplayProbe.Release();
        StartupTimeline.Mark("window");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("hexfront: the window could not be opened (no display or no OpenGL 3.3 driver). Try --headless.");
            return ExitCodes.NoDisplay;
        }

        DesktopGame? game = null;
        var windowOpen = true;
        try
        {
            var exitCode = RunOpenWindow(options, starting, monkey, out game);
            CloseWindow();
            windowOpen = false;
            return finish(game!, exitCode);
        }
        finally
        {
            if (windowOpen)
            {
                CloseWindow();
            }

            // The game goes once the window has, as the last save and the log come after it.
            game?.Dispose();
        }
    }

    // A measured run goes unheld by the display's refresh. The monkey runs unheld too: every frame is checked, and
    // its hand keeps its pace by the game's clock.
    private static bool Measuring(CommandLineOptions options, MonkeyRun? monkey)
        => options.FrameTimes || options.Frames is not null || monkey is not null;

    private static int RunOpenWindow(CommandLineOptions options, StartingGame starting, MonkeyRun? monkey, out DesktopGame? game)
    {
        game = null;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(640, 360);
        var measuring = Measuring(options, monkey);
        if (!measuring)
        {
            SetTargetFPS(Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
        }

        // Only the fonts' textures wait for the window; their glyphs are drawn beforehand.
        using var fonts = new FontBook(starting.Glyphs());
        StartupTimeline.Mark("fonts");
        using var worldRenderer = new WorldRenderer();
        var text = new TextDrawer(fonts);
        using var pictures = new PictureCache();
        var images = new ImageDrawer(pictures);
        var upcoming = new UpcomingPictures(pictures.IsReady, pictures.Prepare);
        using var views = new ViewTextures(worldRenderer);
        using var ui = new UiRenderer(text, images, views, new TextFieldDrawer(fonts));
        var overlay = new OverlayRenderer(text);
        using var input = new RaylibInput();
        var timer = new FrameTimeRecorder();
        var menuPage = new MenuPageRequest(options.MenuPage);
        var frames = options.Frames;
        var count = 0;
        var startupReported = false;
        var screenshotSaved = options.Screenshot is null;
        StartupTimeline.Mark("renderers");

        var (started, startedAudio, sceneLoaded) = starting.Join();
        game = started;
        using var audio = startedAudio;
        var world = game.World;

        // Text fields measure and copy only as the frames run, so these come once the worker has built the scene.
        world.Ui.TextMeasure = new FontTextMeasure(fonts);
        world.Application.Clipboard = new RaylibClipboard();
        StartupTimeline.Mark("joined");
        if (!sceneLoaded)
        {
            return ExitCodes.Usage;
        }

        // The player's display mode came with the first scene; --fullscreen and --windowed hold for this run only.
        if (options.Fullscreen || options.Windowed)
        {
            world.Display.BorderlessFullScreen = options.Fullscreen;
        }

        var display = new WindowDisplay(measuring);

        // The drawing step is made once, so that a frame which changes nothing allocates nothing.
        var last = false;
        Action? render = null;
        while (!WindowShouldClose() && (frames is null || count < frames))
        {
            if (monkey is null)
            {
                if (world.Application.QuitRequested)
                {
                    break;
                }
            }
            else
            {
                if (monkey.Done)
                {
                    break;
                }

                if (world.Application.QuitRequested)
                {
                    // The game quit: a new one starts in the same window, over the same profile.
                    world.Audio.StopAll();
                    game = monkey.Restart();
                    world = game.World;
                    world.Ui.TextMeasure = new FontTextMeasure(fonts);
                    world.Application.Clipboard = new RaylibClipboard();
                    if (audio is not null)
                    {
                        world.Audio.Backend = audio;
                    }
                }

                monkey.BeforeFrame();
                if (world.Input.Synthetic.TakeWindowSize() is { } size && !IsWindowState(ConfigFlags.BorderlessWindowMode))
                {
                    SetWindowSize(size.Width, size.Height);
                }
            }

            last = frames is { } n && count == n - 1;
            display.Apply(world.Display);
            world.Screen.width = GetScreenWidth();
            world.Screen.height = GetScreenHeight();
            // A focus change the monkey plays holds the focus away as a real one does.
            world.Application.SetFocus(IsWindowFocused() && !world.Input.Synthetic.FocusAway);
            if (!world.Application.isFocused)
            {
                world.Input.ReleaseAll();
            }

            input.Poll(world.Input, world.Screen.CursorLocked && world.Application.isFocused, world.Application.isFocused);
            // A fixed step makes a drawn frame a sixtieth of a second of play, as a headless frame is, whatever it took.
            var delta = count == 0 ? 0f : options.FixedStep ? HeadlessLoop.Step : GetFrameTime();
            Exception? escaped = null;
            try
            {
                world.Frame(delta, render ??= () =>
                {
                    var first = count == 0;
                    if (first)
                    {
                        StartupTimeline.Mark("first logic");
                    }

                    BeginDrawing();
                    if (options.PictureSheet)
                    {
                        ClearBackground(UiStyle.Background);
                        PictureSheet.DrawSheet(world.Screen.width, world.Screen.height, images);
                    }
                    else
                    {
                        WorldRenderer.ClearScreen(UiStyle.Background);
                        UiRenderer.Prepare(world);
                        views.Prepare(world);
                        var worldShown = worldRenderer.Draw(world);
                        if (first)
                        {
                            StartupTimeline.Mark("first world");
                        }

                        upcoming.Paint(world);
                        ui.Draw(world, worldShown);
                        overlay.Draw(world);
                        if (first)
                        {
                            StartupTimeline.Mark("first ui");
                        }
                    }
                    if (last && options.Screenshot is not null)
                    {
                        screenshotSaved = SaveScreenshot(options.Screenshot);
                    }

                    EndDrawing();
                });
            }
            catch (Exception e) when (monkey is not null && e is not OutOfMemoryException)
            {
                escaped = e;
            }

            monkey?.AfterFrame(escaped);
            if (escaped is not null)
            {
                // What a broken frame left behind cannot be trusted: the game starts again, as a player would.
                world.Application.Quit();
            }

            timer.FrameEnded(options.FrameTimes ? world : null, text.LayoutsMade + pictures.TexturesMade + worldRenderer.ChunksMade);
            menuPage.AfterFrame();
            if (!startupReported)
            {
                startupReported = true;
                StartupTimeline.Mark("first frame");
                if (options.StartupTimeline)
                {
                    Console.Write(StartupTimeline.Report());
                }

                if (options.StartupTime)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup_ms={StartupClock.MillisecondsSinceProcessStart():0}"));
                }
            }

            count++;
        }

        input.ReleaseCursor();
        if (options.FrameTimes)
        {
            Console.WriteLine(timer.Report());
            Console.WriteLine(timer.AllocationReport());
        }

        world.Audio.StopAll();
        if (audio is not null)
        {
            world.Audio.Backend = new SilentAudioBackend();
            CloseAudioDevice();
        }

        if (!screenshotSaved && count < frames)
        {
            EngineLog.LogError($"The run ended after {count} of {frames} frames, so no screenshot was taken.");
        }

        return screenshotSaved ? ExitCodes.Ok : ExitCodes.ScreenshotFailed;
    }

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"The screenshot could not be written to {full}: {e.Message}");
            return false;
        }

        // Draws still waiting in the batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, full))
            {
                EngineLog.LogError($"The screenshot could not be written to {full}.");
                return false;
            }

            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
