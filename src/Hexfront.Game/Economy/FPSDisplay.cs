using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Economy;

/// <summary>
/// The frame-rate read-out: the frame time smoothed over the last frames, in milliseconds and frames per second
/// ("16.7 ms (60 fps)"), written into its label every frame while it shows.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    public Text? label;

    public static string Format(float seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, seconds > 0f ? 1f / seconds : 0f);

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (label != null)
        {
            label.text = Format(deltaTime);
        }
    }
}
