namespace Hexfront.Engine.Audio;

/// <summary>Keeps which sources play and how far along they are, in real time, and drives the backend.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = [];

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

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

        Backend.PlayOneShot(clip, Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f));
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

    public void StopAll()
    {
        foreach (var s in _playing)
        {
            Backend.Stop(s);
        }

        _playing.Clear();
    }
}
