/*
 * Sends keys and clicks into a running level and checks that they act once and at the right
 * moment. StartPlaying builds a host whose profile holds known counts, so a spent grenade or kit
 * shows as 3 falling to 2 in PlayerPrefs. Press and the host's quick calls deliver the input, and
 * a frame has to follow a quick one before its effect can be read. The last two tests cover the
 * opposite: input held through a pause or meant for a panel, which must not act in play.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>
/// Keys and clicks reach a running level the way the window delivers them: between two frames, either
/// held over a frame or pressed and released before the game looks (a quick tap).
/// </summary>
public sealed class LevelInputTests
{
    [Theory]
    [InlineData(KeyCode.G, true)]
    [InlineData(KeyCode.G, false)]
    [InlineData(KeyCode.H, true)]
    [InlineData(KeyCode.H, false)]
    [InlineData(KeyCode.R, true)]
    [InlineData(KeyCode.R, false)]
    [InlineData(KeyCode.Space, true)]
    [InlineData(KeyCode.Space, false)]
    [InlineData(KeyCode.Alpha2, true)]
    [InlineData(KeyCode.Alpha2, false)]
    [InlineData(KeyCode.Escape, true)]
    [InlineData(KeyCode.Escape, false)]
    public void Every_level_key_acts_in_the_frame_it_arrives(KeyCode key, bool quick)
    {
        using var host = StartPlaying();
        var player = FpsPlayer.Current!;
        // The jump case needs ground under the player, and its height is measured from there.
        Assert.True(host.RunUntil(() => player.isGrounded, 300), "the player never stood on the ground");
        var weapon = CustomCharacterController.instance!.weaponInventory!.currentWeapon!;
        // Makes room in the magazine, so that R has something to reload.
        weapon.ammo -= 5;
        var startHeight = player.transform.position.Y;

        Press(host, key, quick);

        switch (key)
        {
            case KeyCode.G:
                Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
                break;
            case KeyCode.H:
                Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalMedicKits));
                break;
            case KeyCode.R:
                Assert.True(weapon.isReloading);
                break;
            case KeyCode.Space:
                // Leaving the ground shows at once, but the gain in height needs some frames,
                // hence the extra five.
                Assert.False(player.isGrounded);
                host.Frames(5);
                Assert.True(player.transform.position.Y > startHeight + 0.1f, "the jump did not lift the player");
                break;
            case KeyCode.Alpha2:
                // The switch takes time, so the new weapon is looked for 0.4 later.
                host.RunFor(0.4f);
                Assert.Equal(2, CustomCharacterController.instance!.weaponInventory!.currentWeapon!.weaponNumber);
                break;
            case KeyCode.Escape:
                Assert.True(GameStat.instance!.isPause);
                break;
        }
    }

    [Fact]
    public void Two_keys_tapped_in_one_frame_both_act()
    {
        using var host = StartPlaying();

        // Both taps arrive before the single frame that follows, which has to handle the two.
        host.QuickTap(KeyCode.G, KeyCode.H);
        host.Frame();

        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalMedicKits));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_on_screen_grenade_button_throws_and_the_shout_goes_once_per_throw(bool quick)
    {
        using var host = StartPlaying();
        // Switched on before the click, so that the log holds the shout which Single then counts.
        host.World.Audio.KeepPlayLog = true;
        const string button = "HUD/PlayLayer/GrenadeButton";

        if (quick)
        {
            host.QuickClick(button);
            host.Frame();
        }
        else
        {
            host.Click(button);
        }

        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        Assert.Single(host.World.Audio.PlayLog, "fire in the hole");
    }

    [Fact]
    public void Holding_the_grenade_key_shouts_once_and_throws_once()
    {
        using var host = StartPlaying();
        host.World.Audio.KeepPlayLog = true;

        host.World.Input.SetKey(KeyCode.G, true);
        // Over forty frames a throw that repeated while the key is held could spend more than one
        // grenade.
        host.Frames(40);
        host.World.Input.SetKey(KeyCode.G, false);
        host.Frame();

        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        Assert.Single(host.World.Audio.PlayLog, "fire in the hole");
    }

    [Fact]
    public void A_key_held_through_a_pause_does_not_act_on_return_until_pressed_again()
    {
        using var host = StartPlaying();
        host.Tap(KeyCode.Escape);
        Assert.True(GameStat.instance!.isPause);
        // The key goes down while paused and stays down through the resume, so play sees no fresh
        // press.
        host.World.Input.SetKey(KeyCode.G, true);
        host.Frames(3);

        host.Tap(KeyCode.Escape);
        host.Frames(30);
        Assert.False(GameStat.instance.isPause);
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));

        // The release gets a frame of its own, so that the tap after it counts as a new press.
        host.World.Input.SetKey(KeyCode.G, false);
        host.Frame();
        host.QuickTap(KeyCode.G);
        host.Frame();
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
    }

    [Fact]
    public void The_click_that_closes_a_panel_fires_no_shot()
    {
        using var host = StartPlaying();
        host.Tap(KeyCode.Escape);
        var weapon = CustomCharacterController.instance!.weaponInventory!.currentWeapon!;
        // Taken while paused; the same count ten frames after the click means that no shot was
        // fired.
        var ammo = weapon.ammo;

        host.QuickClick("Panels/PausePanel/Card/ResumeButton");
        host.Frames(10);

        Assert.False(GameStat.instance!.isPause);
        Assert.Equal(ammo, weapon.ammo);
    }

    private static void Press(HeadlessHost host, KeyCode key, bool quick)
    {
        // A quick key is pressed and released before the closing frame, which is the one that acts
        // on it. A held key stays down over a frame of its own, and the closing frame then finds
        // it released.
        if (quick)
        {
            host.QuickTap(key);
        }
        else
        {
            host.World.Input.SetKey(key, true);
            host.Frame();
            host.World.Input.SetKey(key, false);
        }

        // The profile is read after the frame that spent the item.
        host.Frame();
    }

    /// <summary>A level past its objective panel, with three grenades, three medical kits and weapon 2 owned.</summary>
    private static HeadlessHost StartPlaying()
    {
        // The caller owns the host and disposes it.
        var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 3, rethrow: false);
        // No interstitial: the pause panel's Resume is what these tests click.
        GameBootstrap.Register(host.World, new GameStartOptions { AdSettings = new Hexfront.Kits.Ads.AdSimulatorSettings { InterstitialFill = false } });
        LevelChoice.Store(0, 0);
        // The profile is written before the scene loads, so that the level starts with it.
        PlayerPrefs.SetInt("PLUSER", 1);
        PlayerPrefs.SetInt(ProfileKeys.TotalGernades, 3);
        PlayerPrefs.SetInt(ProfileKeys.TotalMedicKits, 3);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        // Gives the objective panel time to open, so that its OkButton is there to be clicked.
        host.RunFor(2.1f);
        host.Click("Panels/ObjectivePanel/Card/OkButton");
        host.Frames(3);
        return host;
    }
}
