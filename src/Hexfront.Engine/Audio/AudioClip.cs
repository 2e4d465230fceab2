namespace Hexfront.Engine.Audio;

/// <summary>
/// A named piece of sound: mono 32-bit float samples in the range -1..1. A clip can be made ahead of its
/// samples: they are then synthesised once, the first time anything needs them (a play, its length), unless
/// <see cref="Prepare"/> has made them already, on whichever thread called it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        this.name = name;
        _samples = new Lazy<float[]>(samples);
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples <paramref name="synthesise"/> makes when they are first needed.</summary>
    public AudioClip(string name, int sampleRate, Func<float[]> synthesise)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentNullException.ThrowIfNull(synthesise);
        this.name = name;
        _samples = new Lazy<float[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    /// <summary>The clip's asset name, the text callers look it up by.</summary>
    public string name { get; }

    /// <summary>The samples; the first read of a clip made ahead of them waits for them to be synthesised.</summary>
    public float[] Samples => _samples.Value;

    public int SampleRate { get; }

    /// <summary>True once the samples exist, so playing the clip costs no synthesis.</summary>
    public bool IsReady => _samples.IsValueCreated;

    public float length => Samples.Length / (float)SampleRate;

    /// <summary>Makes the samples now if they are not made yet; safe to call from any thread, and they are made once.</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => name;
}
