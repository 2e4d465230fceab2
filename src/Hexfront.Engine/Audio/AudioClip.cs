namespace Hexfront.Engine.Audio;

/// <summary>A named piece of sound: mono 32-bit float samples in the range -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's asset name, the text callers look it up by.</summary>
    public string name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float length => Samples.Length / (float)SampleRate;

    public override string ToString() => name;
}
