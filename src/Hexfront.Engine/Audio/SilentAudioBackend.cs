namespace Hexfront.Engine.Audio;

/// <summary>Plays nothing: tests, headless runs, no audio device, or --mute.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void Update()
    {
    }
}
