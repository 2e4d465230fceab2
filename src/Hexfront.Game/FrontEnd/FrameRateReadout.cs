using Hexfront.Engine.Core;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>Shows the frame-rate read-out in every scene while the player's option is on.</summary>
public sealed class FrameRateReadout : Component
{
    private static readonly SingleInstance<FrameRateReadout> Slot = new(SingleInstanceRule.KeepFirst);

    public static FrameRateReadout? Instance => Slot.Live;

    /// <summary>The read-out's object (an <see cref="Economy.FPSDisplay"/> with its label).</summary>
    public GameObject? display;

    public void Refresh()
    {
        if (display != null)
        {
            display.SetActive(DesktopOptions.ShowFps);
        }
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        Refresh();
    }

    protected override void OnDestroy() => Slot.Release(this);
}
