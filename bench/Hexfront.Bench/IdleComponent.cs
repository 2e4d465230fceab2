using Hexfront.Engine.Core;

namespace Hexfront.Bench;

/// <summary>A component whose every per-frame hook does nothing: what remains is the engine's own cost.</summary>
public sealed class IdleComponent : Component
{
    protected override void Update()
    {
    }

    protected override void LateUpdate()
    {
    }

    protected override void FixedUpdate()
    {
    }
}
