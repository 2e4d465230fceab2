using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>A notice that hides itself a moment after it was shown; shown again, it starts over.</summary>
public sealed class TimedHide : Component
{
    public float seconds = 1.5f;

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(Hide, seconds);
    }

    private void Hide() => gameObject.SetActive(false);
}
