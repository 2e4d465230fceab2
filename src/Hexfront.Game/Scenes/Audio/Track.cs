using System.Runtime.CompilerServices;
using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>
/// A mixing buffer the synth helpers add into. A looping track wraps anything written past its end back to
/// the start, so notes ringing over the loop point carry on seamlessly when the clip repeats.
/// </summary>
public sealed class Track
{
    private const int LoopSeekWindow = Synth.SampleRate / 100;
    private const int TailFade = Synth.SampleRate / 400;

    private readonly float[] _samples;

    public Track(double seconds, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(seconds, 0);
        _samples = new float[Synth.ToSamples(seconds)];
        Loops = loops;
    }

    public bool Loops { get; }

    public int Length => _samples.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)_samples.Length)
        {
            if (!Loops || index < 0)
            {
                return;
            }

            index %= _samples.Length;
        }

        _samples[index] += value;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> and wraps it as a clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak)
    {
        var loudest = 0f;
        foreach (var s in _samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        var scale = loudest > 0 ? peak / loudest : 0f;
        var output = Loops ? RotatedToQuietestJoin() : _samples;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i] * scale, -1f, 1f);
        }

        if (!Loops)
        {
            var fade = Math.Min(TailFade, output.Length);
            for (var i = 0; i < fade; i++)
            {
                output[output.Length - 1 - i] *= i / (float)fade;
            }
        }

        return new AudioClip(name, output, Synth.SampleRate);
    }

    // Moving the loop point by a few milliseconds is inaudible musically, and starting where two neighbouring
    // samples are both near zero means the clip begins and ends quietly as well as joining continuously.
    private float[] RotatedToQuietestJoin()
    {
        var n = _samples.Length;
        var best = 0;
        var bestLevel = float.MaxValue;
        for (var k = 0; k < Math.Min(LoopSeekWindow, n); k++)
        {
            var level = Math.Abs(_samples[k]) + Math.Abs(_samples[(k + n - 1) % n]);
            if (level < bestLevel)
            {
                bestLevel = level;
                best = k;
            }
        }

        var rotated = new float[n];
        Array.Copy(_samples, best, rotated, 0, n - best);
        Array.Copy(_samples, 0, rotated, n - best, best);
        return rotated;
    }
}
