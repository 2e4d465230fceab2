/*
 * Filters one sample per Process call from the two inputs and outputs before it. Call Tune first,
 * since the default coefficients give only zeros, and keep the struct in a mutable variable, as a
 * copy carries its own history.
 */
using System.Runtime.CompilerServices;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Two-pole band-pass filter with unity gain at its centre; retunable while running.</summary>
public struct Resonator
{
    private double _b0;
    private double _a1;
    private double _a2;
    private double _x1;
    private double _x2;
    private double _y1;
    private double _y2;

    public void Tune(double centreHz, double bandwidthHz)
    {
        // Capped at 0.45 of the sample rate, 9922.5 Hz, to stay below half of it.
        var w = 2 * Math.PI * Math.Min(centreHz, Synth.SampleRate * 0.45) / Synth.SampleRate;
        var alpha = Math.Sin(w) * bandwidthHz / (2 * centreHz);
        var a0 = 1 + alpha;
        _b0 = alpha / a0;
        _a1 = -2 * Math.Cos(w) / a0;
        _a2 = (1 - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double x)
    {
        var y = (_b0 * (x - _x2)) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
