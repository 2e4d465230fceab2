using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Kits.Ads;

/// <summary>
/// Runs the advert simulator inside the world: ticks it on real time every frame (adverts go on while the
/// game is paused), keeps the game's widgets from the pointer while a full-screen advert shows, closes an
/// interstitial on its close button or the back key. The application's pause reaches the SDK through the
/// game's ads wrapper.
/// </summary>
public sealed class AdSdkPump : Component
{
    public AdMediationSdk? Sdk { get; set; }

    protected override void Update()
    {
        if (Sdk is null)
        {
            return;
        }

        var world = gameObject.World;
        Sdk.Tick(world.Time.unscaledDeltaTime);
        if (Sdk.InterstitialShowing)
        {
            var input = world.Input;
            var close = AdOverlayLayout.CloseButton(world.Screen.width, world.Screen.height);
            if (input.GetKeyDown(KeyCode.Escape)
                || (input.GetMouseButtonDown(0) && AdOverlayLayout.Contains(close, input.MousePosition.X, input.MousePosition.Y)))
            {
                Sdk.CloseInterstitial();
            }
        }

        world.Ui.InputBlocked = Sdk.IsOverlayBlockingInput;
    }
}
