using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Kits.Ads;

/// <summary>
/// Runs the advert simulator inside the world: ticks it on real time every frame (adverts go on while the
/// game is paused), keeps the game's widgets and back key from the player while a full-screen advert shows,
/// keeps the screen's layout clear of the banner strip, and closes an interstitial on its close button or the
/// back key. The application's pause reaches the SDK through the game's ads wrapper.
/// </summary>
public sealed class AdSdkPump : Component
{
    // The interstitial was up when the previous frame ended, so a key pressed now was meant for it.
    private bool _interstitialWasUp;

    public AdMediationSdk? Sdk { get; set; }

    protected override void Update()
    {
        if (Sdk is null)
        {
            return;
        }

        Sdk.Tick(gameObject.World.Time.unscaledDeltaTime);
        Publish(Sdk);
    }

    /// <summary>
    /// After every Update, whatever the order the components were made in: all frame long the game saw the screen
    /// blocked and ignored the back key, so closing here dismisses only the advert and the panel under it stays.
    /// An interstitial that opened during this frame (on the very key that opened a pause) is left up.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Sdk is null)
        {
            return;
        }

        var world = gameObject.World;
        if (Sdk.InterstitialShowing && _interstitialWasUp)
        {
            var input = world.Input;
            var close = AdOverlayLayout.CloseButton(world.Screen.width, world.Screen.height);
            // Escape, or the gamepad's Back or B (its back button on every menu).
            if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.Back) || input.GetGamepadButtonDown(GamepadButton.East)
                || (input.GetMouseButtonDown(0) && AdOverlayLayout.Contains(close, input.MousePosition.X, input.MousePosition.Y)))
            {
                // The key closed the advert and nothing else: code that reads the back key after this sees it used.
                input.UseBack();
                Sdk.CloseInterstitial();
            }
        }

        _interstitialWasUp = Sdk.InterstitialShowing;
        Publish(Sdk);
    }

    // Without the pump nothing draws an advert, so nothing may hold the screen or its edge.
    protected override void OnDisable()
    {
        var world = gameObject.World;
        world.Ui.InputBlocked = false;
        world.Screen.topInset = 0f;
        world.Screen.bottomInset = 0f;
    }

    private void Publish(AdMediationSdk sdk)
    {
        var world = gameObject.World;
        world.Ui.InputBlocked = sdk.IsOverlayBlockingInput;
        var strip = sdk.BannerVisible ? AdOverlayLayout.Banner(world.Screen.width, world.Screen.height, sdk.BannerPosition).Height : 0f;
        world.Screen.topInset = sdk.BannerPosition == BannerPosition.Top ? strip : 0f;
        world.Screen.bottomInset = sdk.BannerPosition == BannerPosition.Bottom ? strip : 0f;
    }
}
