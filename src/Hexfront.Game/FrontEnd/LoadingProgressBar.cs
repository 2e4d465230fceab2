/*
 * Advances an image's fill by frame time since the component was last enabled, not by measured
 * loading progress.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

/// <summary>Fills a bar over the time the loading screen stays up.</summary>
public sealed class LoadingProgressBar : Component
{
    public Image? fill;

    public float duration = 5f;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Show();
    }

    private void Show()
    {
        if (fill != null)
        {
            // A zero or negative duration shows a full bar and avoids the division; 2 s of 5 gives
            // 0.4.
            fill.fillAmount = duration > 0f ? _elapsed / duration : 1f;
        }
    }
}
