namespace Hexfront.Engine.Audio;

/// <summary>Keeps which sources play and how far along they are, in real time, and drives the backend.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = [];

    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>The player's music volume, 0 to 1: it multiplies the volume the game gives each music source.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => SetVolume(ref _musicVolume, value);
    }

    /// <summary>The player's effects volume, 0 to 1: it multiplies every other source and every one-shot.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => SetVolume(ref _effectsVolume, value);
    }

    /// <summary>Every clip play request, in order: tests read what was heard.</summary>
    public List<string> PlayLog { get; } = [];

    public bool KeepPlayLog { get; set; }

    public IReadOnlyList<AudioSource> Playing => _playing;

    internal void Started(AudioSource source, AudioClip clip)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }

        if (KeepPlayLog)
        {
            PlayLog.Add(clip.name);
        }

        Backend.Play(source, clip, source.EffectiveVolume, source.loop);
    }

    /// <summary>Plays a clip once, on its own, at a volume from 0 to 1; written to the play log like any other play.</summary>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (KeepPlayLog)
        {
            PlayLog.Add(clip.name);
        }

        Backend.PlayOneShot(clip, Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f) * _effectsVolume);
    }

    internal void Stopped(AudioSource source)
    {
        _playing.Remove(source);
        Backend.Stop(source);
    }

    internal void VolumeChanged(AudioSource source) => Backend.SetVolume(source, source.EffectiveVolume);

    public void Advance(float realDelta)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsDestroyed || !s.AdvancePlayback(realDelta))
            {
                _playing.RemoveAt(i);
                Backend.Stop(s);
            }
        }

        Backend.Update();
    }

    // What plays now follows a new volume at once.
    private void SetVolume(ref float field, float value)
    {
        var clamped = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (clamped == field)
        {
            return;
        }

        field = clamped;
        foreach (var source in _playing)
        {
            if (!source.IsDestroyed)
            {
                Backend.SetVolume(source, source.EffectiveVolume);
            }
        }
    }

    public void StopAll()
    {
        foreach (var s in _playing)
        {
            Backend.Stop(s);
        }

        _playing.Clear();
    }
}
