using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

/// <summary>A loading screen that carries the game's loading tips; each time it shows, it shows one of them.</summary>
public sealed class Loading : Component
{
    public string[] loadingBackGrounds = [];

    public Image? loadingImageComponent;

    public Text? TextforTips;

    /// <summary>The game's loading tips, in their order; each says what is true of this game.</summary>
    public static readonly IReadOnlyList<string> GameTips =
    [
        "Tips for Sniper: Press the aim button to aim and press fire button to shoot",
        "Tips: Watch a video on the mission complete panel to try a new weapon for free!",
        "Tips: The pause panel's Options set sound, music and look sensitivity!",
        "Tips: Remove ads or Unlock everything in the store ends the adverts for good!",
    ];

    public string[] AllTips = [.. GameTips];

    /// <summary>The tip on show, or -1 before the screen first showed.</summary>
    public int shownTip = -1;

    protected override void OnEnable()
    {
        if (TextforTips == null || AllTips.Length == 0)
        {
            return;
        }

        shownTip = Hexfront.Engine.Platform.Random.Range(0, AllTips.Length);
        TextforTips.text = AllTips[shownTip];
        TextforTips.gameObject.SetActive(true);
    }
}
