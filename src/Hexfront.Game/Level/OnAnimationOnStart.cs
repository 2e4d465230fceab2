using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Level;

/// <summary>The animation switch: when the object first shows, the bool parameter <see cref="AnimationName"/> of its animator goes on.</summary>
public sealed class OnAnimationOnStart : Component
{
    public string AnimationName = "";

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator != null && AnimationName.Length > 0)
        {
            animator.SetBool(AnimationName, true);
        }
    }
}
