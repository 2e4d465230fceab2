using Hexfront.Desktop.Platform;
using Hexfront.Desktop.Rendering;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Platform;
using Hexfront.Game.Scenes.Audio;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// The part of a windowed start that needs no window, done on one worker thread while the window opens on the main
/// one: the game (log, profile, scenes), the sound device and the first scene built; then the catalogue of pictures
/// and the fonts' glyphs; then the sounds' synthesis is started. Opening the window is mostly waiting for the display
/// and the graphics driver, so the two take together about what the window alone takes; one worker rather than
/// several, as every thread busy beside the window's slows the window down. The worker has finished with the game
/// before anything else reads it (<see cref="Join"/>): it is the only thread that touches the world until then.
/// </summary>
internal sealed class StartingGame : IDisposable
{
    private readonly TaskCompletionSource<Started> _game = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<FontBook.Glyphs> _glyphs = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _work;
    private bool _joined;
    private bool _glyphsTaken;

    public StartingGame(Func<DesktopGame> createGame, bool mute)
    {
        ArgumentNullException.ThrowIfNull(createGame);
        _work = Task.Run(() => Work(createGame, mute));
    }

    /// <summary>Waits for the fonts' glyphs and hands them over.</summary>
    public FontBook.Glyphs Glyphs()
    {
        _glyphsTaken = true;
        return _glyphs.Task.GetAwaiter().GetResult();
    }

    /// <summary>Waits for the game and hands it over with its sound device; the worker's own error, if any, is thrown here (the worker has let go of the game then).</summary>
    public (DesktopGame Game, RaylibAudioBackend? Audio, bool SceneLoaded) Join()
    {
        _joined = true;
        var started = _game.Task.GetAwaiter().GetResult();
        return (started.Game, started.Audio, started.SceneLoaded);
    }

    /// <summary>
    /// Waits for the worker, and lets go of what it made that was never handed over (the window did not open).
    /// What was handed over belongs to the caller.
    /// </summary>
    public void Dispose()
    {
        _work.GetAwaiter().GetResult();
        if (!_glyphsTaken && _glyphs.Task.IsCompletedSuccessfully)
        {
            _glyphs.Task.Result.Dispose();
        }

        if (_joined || !_game.Task.IsCompletedSuccessfully)
        {
            return;
        }

        var started = _game.Task.Result;
        if (started.Audio is not null)
        {
            started.Audio.Dispose();
            CloseAudioDevice();
        }

        started.Game.Dispose();
    }

    // Each step's failure goes to whoever waits for that step; the worker itself ends normally.
    private void Work(Func<DesktopGame> createGame, bool mute)
    {
        try
        {
            _game.SetResult(Start(createGame, mute));
        }
        catch (Exception e)
        {
            _game.SetException(e);
        }

        try
        {
            _ = PicturePainter.Names;
            _glyphs.SetResult(FontBook.Rasterise());
            StartupTimeline.Mark("glyphs");
        }
        catch (Exception e)
        {
            _glyphs.SetException(e);
        }

        // The sounds are made from here on, on a worker of their own; a sound played before its turn is made when
        // it is played.
        if (_game.Task.IsCompletedSuccessfully)
        {
            _ = SoundBank.SynthesiseInBackground();
        }
    }

    private static Started Start(Func<DesktopGame> createGame, bool mute)
    {
        var game = createGame();
        StartupTimeline.Mark("game");
        try
        {
            // In the real window an address opens in the desktop's browser or mail program; the monkey's are only captured.
            if (!game.Options.Monkey)
            {
                game.World.Application.UrlOpener = new SystemUrlOpener();
            }
            var audio = OpenAudio(mute);
            if (audio is not null)
            {
                game.World.Audio.Backend = audio;
            }

            StartupTimeline.Mark("audio");
            var loaded = game.LoadFirstScene();
            StartupTimeline.Mark("scene");
            return new Started(game, audio, loaded);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static RaylibAudioBackend? OpenAudio(bool mute)
    {
        if (mute)
        {
            return null;
        }

        if (!AudioDeviceProbe.MayHaveDevice())
        {
            EngineLog.LogWarning("No sound card or sound server found; the game runs silent.");
            return null;
        }

        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        EngineLog.LogWarning("No audio device could be opened; the game runs silent.");
        return null;
    }

    private sealed record Started(DesktopGame Game, RaylibAudioBackend? Audio, bool SceneLoaded);
}
