using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>The sun of a scene, or a camera's own lamp (<see cref="Camera.lighting"/>): its direction (the object's forward) shades the shapes.</summary>
public sealed class Light : Component, IRenderSlot
{
    int IRenderSlot.RenderSlot { get; set; } = -1;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    public float ambient { get; set; } = 0.45f;

    protected internal override void OnEnable() => gameObject.World.Rendering.Enabled(this);

    protected internal override void OnDisable() => gameObject.World.Rendering.Disabled(this);
}
