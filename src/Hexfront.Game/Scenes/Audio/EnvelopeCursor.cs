/*
 * Converts an envelope's times to sample counts once, then yields one gain per call. A cursor
 * serves a single sound from its first sample; as a mutable struct, a copy advances separately.
 */
using System.Runtime.CompilerServices;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Walks an <see cref="Envelope"/> one sample at a time without calling exp per sample.</summary>
public struct EnvelopeCursor
{
    private readonly int _attack;
    private readonly int _release;
    private readonly int _length;
    private readonly double _decayStep;
    private readonly double _attackScale;
    private readonly double _releaseScale;
    private double _decay;
    private int _index;

    public EnvelopeCursor(Envelope envelope, int length)
    {
        _length = length;
        // At least one sample, so the scale below never divides by zero.
        _attack = Math.Max(1, Synth.ToSamples(envelope.Attack));
        _release = Math.Clamp(Synth.ToSamples(envelope.Release), 1, Math.Max(1, length));
        _attackScale = 1.0 / _attack;
        _releaseScale = 1.0 / _release;
        _decayStep = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * Synth.SampleRate)) : 1.0;
        _decay = 1.0;
        _index = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next()
    {
        // Decay already runs during the attack, so the peak stays slightly under 1 unless the
        // level is held.
        var gain = _decay;
        _decay *= _decayStep;
        if (_index < _attack)
        {
            gain *= _index * _attackScale;
        }

        var left = _length - 1 - _index;
        if (left < _release)
        {
            // With a release of 4 the last gains scale by 0.75, 0.5, 0.25 and 0; later calls stay
            // at 0.
            gain *= Math.Max(0, left) * _releaseScale;
        }

        _index++;
        return gain;
    }
}
