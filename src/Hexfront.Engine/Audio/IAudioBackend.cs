namespace Hexfront.Engine.Audio;

/// <summary>Where sound really plays. The engine keeps what is playing and tells the backend; without a device the backend is silent.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    void Stop(AudioSource source);

    /// <summary>Plays a clip once, on its own, without tying up a source.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Called once a frame, so streaming backends can keep their buffers filled.</summary>
    void Update();
}
