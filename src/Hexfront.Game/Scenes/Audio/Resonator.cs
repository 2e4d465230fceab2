using System.Runtime.CompilerServices;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Two-pole band-pass filter with unity gain at its centre; retunable while running.</summary>
public struct Resonator
{
    private double b0;
    private double a1;
    private double a2;
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    public void Tune(double centreHz, double bandwidthHz)
    {
        var w = 2 * Math.PI * Math.Min(centreHz, Synth.SampleRate * 0.45) / Synth.SampleRate;
        var alpha = Math.Sin(w) * bandwidthHz / (2 * centreHz);
        var a0 = 1 + alpha;
        b0 = alpha / a0;
        a1 = -2 * Math.Cos(w) / a0;
        a2 = (1 - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double x)
    {
        var y = (b0 * (x - x2)) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
