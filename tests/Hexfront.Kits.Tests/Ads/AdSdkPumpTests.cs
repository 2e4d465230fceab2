/*
 * Runs the SDK inside a headless engine through AdSdkPump, checking how the advert shares input
 * and screen space with the game. Place builds a game object and a pump over one SDK with zero
 * latencies, then runs two frames so that ads are ready. The tests send keys, gamepad buttons and
 * presses through the host and look at the SDK, the UI's input block, the screen insets and the
 * back keys the game received.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

public sealed class AdSdkPumpTests
{
    /// <summary>Game code under the advert: notes every back key that reaches it, and opens an interstitial on one when asked.</summary>
    private sealed class Game : Component
    {
        /// <summary>
        /// Filled in by the callback given to AddComponent, which Update relies on when it shows an
        /// interstitial.
        /// </summary>
        public AdMediationSdk? Sdk;
        public bool ShowOnBack;
        public int BacksSeen;

        protected override void Update()
        {
            if (!Engine.Input.Input.BackPressed)
            {
                return;
            }

            // Counted before the advert is opened, so the key that opens it is included. A count
            // that stays put means the key was kept from the game.
            BacksSeen++;
            if (ShowOnBack)
            {
                Sdk!.ShowInterstitial();
            }
        }
    }

    /// <summary>
    /// The gameFirst flag changes only the order in which the two objects are created, so a test
    /// run both ways shows that the outcome does not hang on it.
    /// </summary>
    private static (AdMediationSdk Sdk, Game Game) Place(HeadlessHost host, bool gameFirst)
    {
        var settings = new AdSimulatorSettings();
        settings.SetAllLatencies(0f);
        // With no auto-close, an interstitial that disappears in these tests was closed by input,
        // not by the timer.
        settings.InterstitialAutoCloseSeconds = null;
        var sdk = new AdMediationSdk(settings);
        Assert.True(sdk.Initialize("test-app-key", AdUnits.All));
        sdk.LoadInterstitial();
        Game game;
        if (gameFirst)
        {
            game = new GameObject("Game").AddComponent<Game>(g => g.Sdk = sdk);
            new GameObject("Pump").AddComponent<AdSdkPump>(p => p.Sdk = sdk);
        }
        else
        {
            new GameObject("Pump").AddComponent<AdSdkPump>(p => p.Sdk = sdk);
            game = new GameObject("Game").AddComponent<Game>(g => g.Sdk = sdk);
        }

        host.Frames(2);
        return (sdk, game);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_that_opened_an_interstitial_leaves_it_up_and_the_next_one_closes_only_the_advert(bool gameFirst)
    {
        using var host = new HeadlessHost();
        var (sdk, game) = Place(host, gameFirst);
        game.ShowOnBack = true;

        // The pump may also see this key press, before or after the game does. It must not take
        // the press that opened the advert as the one to close it.
        host.Tap(KeyCode.Escape);
        Assert.True(sdk.InterstitialShowing);
        Assert.True(host.World.Ui.InputBlocked);
        Assert.Equal(1, game.BacksSeen);

        // Stops the game from asking for another advert when the third Escape reaches it.
        game.ShowOnBack = false;
        host.Tap(KeyCode.Escape);

        Assert.False(sdk.InterstitialShowing);
        Assert.False(host.World.Ui.InputBlocked);
        // Still 1, because the Escape that closed the advert was kept from the game. The next one
        // gets through and makes it 2.
        Assert.Equal(1, game.BacksSeen);
        host.Tap(KeyCode.Escape);
        Assert.Equal(2, game.BacksSeen);
    }

    [Theory]
    [InlineData(GamepadButton.Back)]
    [InlineData(GamepadButton.East)]
    public void The_gamepads_back_buttons_close_an_interstitial(GamepadButton button)
    {
        using var host = new HeadlessHost();
        var (sdk, _) = Place(host, gameFirst: false);
        sdk.ShowInterstitial();
        host.Frame();

        // Held for one frame and then released, which makes one complete press.
        host.World.Input.SetGamepadButton(button, true);
        host.Frame();
        host.World.Input.SetGamepadButton(button, false);
        host.Frame();

        Assert.False(sdk.InterstitialShowing);
    }

    [Fact]
    public void The_close_button_closes_the_interstitial_and_a_click_elsewhere_does_not()
    {
        using var host = new HeadlessHost();
        var (sdk, _) = Place(host, gameFirst: false);
        sdk.ShowInterstitial();
        host.Frame();

        // The middle of the 1280 by 720 area that the layout calls here use, away from the close
        // button.
        host.PressAt(new Vector2(640, 360));
        Assert.True(sdk.InterstitialShowing);

        var (x, y, w, h) = AdOverlayLayout.CloseButton(1280, 720);
        // Aims at the centre of the rectangle the layout returns, so the test keeps working if the
        // button is moved or resized.
        host.PressAt(new Vector2(x + (w / 2), y + (h / 2)));
        Assert.False(sdk.InterstitialShowing);
    }

    [Fact]
    public void The_screen_keeps_a_strip_clear_exactly_while_the_banner_shows()
    {
        using var host = new HeadlessHost();
        var (sdk, _) = Place(host, gameFirst: false);
        Assert.Equal(0f, host.World.Screen.topInset);

        sdk.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        host.Frames(2);
        // The expected height comes from the layout too, so the reserved strip must match the
        // banner's rectangle. A top banner must leave the bottom inset at zero.
        Assert.Equal(AdOverlayLayout.Banner(1280, 720, BannerPosition.Top).Height, host.World.Screen.topInset);
        Assert.Equal(0f, host.World.Screen.bottomInset);

        sdk.HideBanner();
        host.Frame();
        Assert.Equal(0f, host.World.Screen.topInset);

        // Shows the banner again so that DestroyBanner is tried on a visible one; after HideBanner
        // the strip was already released and the check would prove nothing.
        sdk.DisplayBanner();
        host.Frame();
        sdk.DestroyBanner();
        host.Frame();
        Assert.Equal(0f, host.World.Screen.topInset);
    }
}
