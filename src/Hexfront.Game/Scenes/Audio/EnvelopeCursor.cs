using System.Runtime.CompilerServices;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Walks an <see cref="Envelope"/> one sample at a time without calling exp per sample.</summary>
public struct EnvelopeCursor
{
    private readonly int attack;
    private readonly int release;
    private readonly int length;
    private readonly double decayStep;
    private readonly double attackScale;
    private readonly double releaseScale;
    private double decay;
    private int index;

    public EnvelopeCursor(Envelope envelope, int length)
    {
        this.length = length;
        attack = Math.Max(1, Synth.ToSamples(envelope.Attack));
        release = Math.Clamp(Synth.ToSamples(envelope.Release), 1, Math.Max(1, length));
        attackScale = 1.0 / attack;
        releaseScale = 1.0 / release;
        decayStep = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * Synth.SampleRate)) : 1.0;
        decay = 1.0;
        index = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next()
    {
        var gain = decay;
        decay *= decayStep;
        if (index < attack)
        {
            gain *= index * attackScale;
        }

        var left = length - 1 - index;
        if (left < release)
        {
            gain *= Math.Max(0, left) * releaseScale;
        }

        index++;
        return gain;
    }
}
