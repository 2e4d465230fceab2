using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Services;

/// <summary>
/// Plays the game's effects and music by clip name, one effect at a time on the first audio source of its object and
/// the music on the second, and keeps the player's sound and music switches.
/// </summary>
public sealed class ZoltSoundManager : Component
{
    public const string KEY_isSoundON = "isSoundON";
    public const string KEY_isMusicON = "isMusicON";

    private const string SfxMissing = "SFX not found or name mismatch, Add in Array of SoundManager";
    private const string MusicMissing = "Music File not found or name mismatch, Add in Array of SoundManager";

    private bool _reportedMissingSources;

    private static readonly SingleInstance<ZoltSoundManager> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>The registered manager, or none (also once its object is destroyed).</summary>
    public static ZoltSoundManager? Instance => Slot.Live;

    public AudioClip? _Clip_Btnclick;

    /// <summary>Every effect and music clip, looked up by the clip's name.</summary>
    public AudioClip?[] audioClips = [];

    public AudioSource? _audioSourceSFX;

    public AudioSource? _audioSourceMusic;

    public bool isSoundON() => PlayerPrefs.GetInt(KEY_isSoundON, 1) == 1;

    public bool isMusicON() => PlayerPrefs.GetInt(KEY_isMusicON, 1) == 1;

    /// <summary>The sound-effects switch was stored (by the settings, the gameplay panel); local sources that obey it follow.</summary>
    public event Action? SoundSwitched;

    public void setSoundValue(int value)
    {
        PlayerPrefs.SetInt(KEY_isSoundON, value);
        SoundSwitched?.Invoke();
    }

    public void setMusicValue(int value) => PlayerPrefs.SetInt(KEY_isMusicON, value);

    public void PlayBtnClickSound()
    {
        var sfx = EffectsSource();
        if (sfx == null)
        {
            return;
        }

        sfx.clip = null;
        sfx.clip = _Clip_Btnclick;
        PlayEffect(sfx);
    }

    public void PlaySound(string fileName)
    {
        var sfx = EffectsSource();
        if (sfx == null)
        {
            return;
        }

        sfx.clip = null;
        if (FindClip(fileName) is { } clip)
        {
            sfx.clip = clip;
        }

        PlayEffect(sfx);
    }

    /// <summary>A name that matches no clip leaves the current music clip, which then restarts.</summary>
    public void PlayBGMusic(string fileName)
    {
        var music = MusicSource();
        if (music == null)
        {
            return;
        }

        if (FindClip(fileName) is { } clip)
        {
            music.clip = clip;
        }

        if (music.clip is null)
        {
            Log(MusicMissing);
            return;
        }

        if (isMusicON())
        {
            music.Play();
        }
    }

    public void StopBgMusic()
    {
        var music = MusicSource();
        if (music != null)
        {
            music.Stop();
        }
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void Start() => TakeSources();

    private void PlayEffect(AudioSource sfx)
    {
        if (sfx.clip is null)
        {
            Log(SfxMissing);
            return;
        }

        if (isSoundON())
        {
            sfx.Play();
        }
    }

    private AudioClip? FindClip(string? fileName)
    {
        foreach (var clip in audioClips)
        {
            if (clip is not null && string.Equals(clip.name, fileName, StringComparison.Ordinal))
            {
                return clip;
            }
        }

        return null;
    }

    // Another component's Awake or Start may ask for a sound before this one has started.
    private AudioSource? EffectsSource()
    {
        if (_audioSourceSFX == null)
        {
            TakeSources();
        }

        return _audioSourceSFX;
    }

    private AudioSource? MusicSource()
    {
        if (_audioSourceMusic == null)
        {
            TakeSources();
        }

        return _audioSourceMusic;
    }

    private void TakeSources()
    {
        var sources = GetComponents<AudioSource>();
        _audioSourceSFX = sources.Length > 0 ? sources[0] : null;
        _audioSourceMusic = sources.Length > 1 ? sources[1] : null;
        if (sources.Length < 2 && !_reportedMissingSources)
        {
            _reportedMissingSources = true;
            EngineLog.LogError($"ZoltSoundManager on '{gameObject.name}' needs two audio sources (effects, then music) but has {sources.Length}; the missing ones stay silent.");
        }
    }

    private void Log(string text)
    {
        var logs = ZoltLogsManager.instance;
        if (logs != null)
        {
            logs.DebugLog(this, text);
        }
    }
}
