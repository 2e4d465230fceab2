/*
 * Fills its caches on demand: loaded sounds by clip, one voice per source, and a pool of aliases
 * per clip for one-shots. Play and PlayOneShot both get their samples through SoundOf, which loads
 * a clip at its first use. Update has to be called regularly, because it keeps loops going by
 * restarting voices that have ended, and it releases the voices of destroyed sources. Loaded
 * sounds and one-shot pools stay until Dispose.
 */
using Hexfront.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Plays the engine's sources through the window library's audio device. Each clip is loaded once; every
/// source plays through its own alias of it, so two sources can play the same clip independently.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Bounds how often one clip can overlap itself as a one-shot: with six still sounding, a
    /// seventh is dropped.
    /// </summary>
    private const int OneShotVoices = 6;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly Dictionary<AudioClip, Sound[]> _oneShots = [];
    private readonly List<AudioSource> _finished = [];

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        // An alias is tied to the clip it was made from, so a source that changes clip gives its
        // voice up and gets a new one below; the same clip reuses the voice.
        if (_voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
        {
            StopSound(voice.Alias);
            UnloadSoundAlias(voice.Alias);
            _voices.Remove(source);
        }

        if (!_voices.TryGetValue(source, out voice))
        {
            voice = new Voice(clip, LoadSoundAlias(SoundOf(clip)));
            _voices[source] = voice;
        }

        voice.Loop = loop;
        voice.Active = true;
        SetSoundVolume(voice.Alias, volume);
        PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            // Without this, Update would take the silence of a looping voice for its end and start
            // it again. The alias is kept for the next Play.
            voice.Active = false;
            StopSound(voice.Alias);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_oneShots.TryGetValue(clip, out var pool))
        {
            var sound = SoundOf(clip);
            pool = new Sound[OneShotVoices];
            for (var i = 0; i < pool.Length; i++)
            {
                pool[i] = LoadSoundAlias(sound);
            }

            _oneShots[clip] = pool;
        }

        foreach (var alias in pool)
        {
            if (!IsSoundPlaying(alias))
            {
                SetSoundVolume(alias, volume);
                PlaySound(alias);
                return;
            }
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            SetSoundVolume(voice.Alias, volume);
        }
    }

    public void Update()
    {
        _finished.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed)
            {
                _finished.Add(source);
                continue;
            }

            // A voice that does not loop stays Active after its end, so Loop must be tested too.
            if (voice.Active && voice.Loop && !IsSoundPlaying(voice.Alias))
            {
                PlaySound(voice.Alias);
            }
        }

        // Removal waits until the walk over the voices is done.
        foreach (var source in _finished)
        {
            var voice = _voices[source];
            StopSound(voice.Alias);
            UnloadSoundAlias(voice.Alias);
            _voices.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            UnloadSoundAlias(voice.Alias);
        }

        foreach (var pool in _oneShots.Values)
        {
            foreach (var alias in pool)
            {
                UnloadSoundAlias(alias);
            }
        }

        // Sounds go last, as their aliases share their sample data.
        foreach (var sound in _sounds.Values)
        {
            UnloadSound(sound);
        }

        _voices.Clear();
        _oneShots.Clear();
        _sounds.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        // The samples need pinning only during the load, which makes its own copy. With one
        // channel, the array's length is also the frame count: 44100 samples at a rate of 22050
        // last two seconds.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }

        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(AudioClip clip, Sound alias)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Alias { get; } = alias;

        public bool Loop { get; set; }

        public bool Active { get; set; }
    }
}
