using Hexfront.Desktop.Platform;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Platform;
using Hexfront.Game.Scenes.Audio;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// The part of a windowed start that needs no window, done on a worker thread while the window opens on the main
/// one: the game (log, profile, scenes), the sound device, the first scene built, and the sounds' synthesis started. Opening the window is mostly
/// waiting for the display and the graphics driver, so the two take together about what the window alone takes.
/// The worker has finished before anything reads the game (<see cref="Join"/>), and it is the only thread that
/// touches the world until then.
/// </summary>
internal sealed class StartingGame : IDisposable
{
    private readonly Task<Started> _work;
    private bool _joined;

    public StartingGame(Func<DesktopGame> createGame, bool mute)
    {
        ArgumentNullException.ThrowIfNull(createGame);
        _work = Task.Run(() => Start(createGame, mute));
    }

    /// <summary>Waits for the worker and hands over the game and its sound device; the worker's own error, if any, is thrown here (the worker has let go of the game then).</summary>
    public (DesktopGame Game, RaylibAudioBackend? Audio, bool SceneLoaded) Join()
    {
        _joined = true;
        var started = _work.GetAwaiter().GetResult();
        return (started.Game, started.Audio, started.SceneLoaded);
    }

    /// <summary>
    /// Ends a start that was never joined (the window did not open): waits for the worker and lets go of what it
    /// made. A joined start's game and sound belong to the caller.
    /// </summary>
    public void Dispose()
    {
        if (_joined)
        {
            return;
        }

        Started started;
        try
        {
            started = _work.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The run is already ending on another error; this one is only logged.
            EngineLog.LogError($"The game's start failed while the window was not open: {e.Message}");
            return;
        }

        if (started.Audio is not null)
        {
            started.Audio.Dispose();
            CloseAudioDevice();
        }

        started.Game.Dispose();
    }

    private static Started Start(Func<DesktopGame> createGame, bool mute)
    {
        var game = createGame();
        StartupTimeline.Mark("game");
        try
        {
            // In the real window an address opens in the desktop's browser or mail program.
            game.World.Application.UrlOpener = new SystemUrlOpener();
            var audio = OpenAudio(mute);
            if (audio is not null)
            {
                game.World.Audio.Backend = audio;
            }

            StartupTimeline.Mark("audio");
            var loaded = game.LoadFirstScene();
            StartupTimeline.Mark("scene");

            // The sounds are made from here on, beside the rest of the start rather than in the way of the scene;
            // a sound played before its turn is made when it is played.
            _ = SoundBank.SynthesiseInBackground();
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
