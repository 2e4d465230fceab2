using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

/// <summary>A loading screen that carries the game's loading tips; each time it shows, the tip line is hidden.</summary>
public sealed class Loading : Component
{
    public string[] loadingBackGrounds = [];

    public Image? loadingImageComponent;

    public Text? TextforTips;

    /// <summary>The game's loading tips, in their order.</summary>
    public static readonly IReadOnlyList<string> GameTips =
    [
        "Tips for Sniper: Press the aim button to aim and press fire button to shoot",
        "Tips: Bonus Contains many free weapons, Don't forget to claim!",
        "Tips: Options contains many usefull settings, please take a look!",
        "Tips: Purchase any product can remove ads!",
    ];

    public string[] AllTips = [.. GameTips];

    protected override void OnEnable()
    {
        if (TextforTips != null)
        {
            TextforTips.gameObject.SetActive(false);
        }
    }
}
