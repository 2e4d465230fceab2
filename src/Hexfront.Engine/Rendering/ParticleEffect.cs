using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>A puff of particles (dust, smoke, sparks) drawn as fading spheres around the object while playing.</summary>
public sealed class ParticleEffect : Component, IRenderSlot
{
    int IRenderSlot.RenderSlot { get; set; } = -1;

    public Color color { get; set; } = new(0.6f, 0.55f, 0.5f, 0.7f);

    public float radius { get; set; } = 0.6f;

    /// <summary>How long one play lasts, in seconds of game time; 0 plays until stopped.</summary>
    public float duration { get; set; } = 0.6f;

    public bool isPlaying { get; private set; }

    public float Age { get; private set; }

    public Vector3 Spread { get; set; } = new(1, 1, 1);

    protected internal override void OnEnable() => gameObject.World.Rendering.Enabled(this);

    protected internal override void OnDisable() => gameObject.World.Rendering.Disabled(this);

    public void Play()
    {
        isPlaying = true;
        Age = 0f;
    }

    public void Stop() => isPlaying = false;

    protected internal override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        Age += Timing.Time.deltaTime;
        if (duration > 0 && Age >= duration)
        {
            isPlaying = false;
        }
    }
}
