using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>Shows its object only in an endless run; in a story level the object is hidden as the level opens.</summary>
public sealed class EndlessOnly : Component
{
    protected override void Awake()
    {
        if (!EndlessMode.IsOn)
        {
            gameObject.SetActive(false);
        }
    }
}
