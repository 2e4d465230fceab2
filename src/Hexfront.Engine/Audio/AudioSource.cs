using Hexfront.Engine.Core;

namespace Hexfront.Engine.Audio;

/// <summary>
/// Plays one clip at a time, with a volume and an optional loop. A source that is disabled, or whose object is
/// inactive, plays nothing (a one-shot on it included); disabling it stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _position;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool mute { get; set; }

    /// <summary>The source plays music: the player's music volume scales it, not the effects volume.</summary>
    public bool music { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (isPlaying)
            {
                gameObject.World.Audio.VolumeChanged(this);
            }
        }
    }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time => _position;

    /// <summary>What is heard: the volume the game set, times the player's volume of its kind.</summary>
    internal float EffectiveVolume => mute || IsDestroyed ? 0f : _volume * (music ? gameObject.World.Audio.MusicVolume : gameObject.World.Audio.EffectsVolume);

    /// <summary>Plays the clip from the start, cutting off whatever this source was playing.</summary>
    public void Play()
    {
        if (clip is null || !isActiveAndEnabled)
        {
            return;
        }

        _position = 0f;
        isPlaying = true;
        gameObject.World.Audio.Started(this, clip);
    }

    public void Stop()
    {
        if (!isPlaying)
        {
            return;
        }

        isPlaying = false;
        _position = 0f;
        gameObject.World.Audio.Stopped(this);
    }

    /// <summary>Plays a clip once on top of this source without changing its own clip.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        gameObject.World.Audio.PlayOneShot(oneShot, mute ? 0f : _volume * volumeScale);
    }

    protected internal override void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    internal bool AdvancePlayback(float realDelta)
    {
        if (!isPlaying || clip is null)
        {
            return false;
        }

        _position += realDelta;
        if (_position < clip.length)
        {
            return true;
        }

        if (loop)
        {
            _position %= Math.Max(clip.length, 1e-3f);
            return true;
        }

        isPlaying = false;
        _position = 0f;
        return false;
    }
}
