/*
 * Checks that the sound switch reaches audio sources that sit outside ZoltSoundManager. Each of
 * them carries an EnableDisableAudio guard, which turns its source off and on with the manager's
 * setting. The level tests go through PlayedLevel and cause real sounds by taking a flag and
 * hitting an enemy's head, then read the play log; the menu test uses MenuRun and the settings
 * button. The last test builds its own objects to cover a source that is disabled from the start
 * and a scene without the manager.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Game.Tests.FrontEnd;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The player's sound switch over the sounds that play on the level's and the menu's own audio sources.</summary>
public sealed class SoundSwitchTests
{
    private const string Options = "Panels/GamePlayPanel/Card/";
    private const string CashBundlesCanvas = Scenes.Economy.CashBundlesBuilder.CanvasName;

    [Fact]
    public void With_sound_switched_off_in_the_level_a_taken_flag_and_a_head_shot_are_silent_and_heard_again_once_it_is_back_on()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        level.Play();
        // The log has to be on before the first sound is caused. It is not cleared between the
        // halves, so the silent half must come first: any entry found after the second half was
        // then made with sound on.
        host.World.Audio.KeepPlayLog = true;

        SwitchSoundInOptions(level);
        Assert.False(ZoltSoundManager.Instance!.isSoundON());
        TakeAFlag(level);
        HeadShotAnEnemy(level);
        Assert.DoesNotContain("flag_captured", host.World.Audio.PlayLog);
        Assert.DoesNotContain("headshot", host.World.Audio.PlayLog);

        SwitchSoundInOptions(level);
        Assert.True(ZoltSoundManager.Instance!.isSoundON());
        TakeAFlag(level);
        HeadShotAnEnemy(level);
        Assert.Contains("flag_captured", host.World.Audio.PlayLog);
        Assert.Contains("headshot", host.World.Audio.PlayLog);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlay)]
    public void Every_audio_source_of_a_scene_but_the_sound_managers_own_carries_the_guard_and_is_off_while_sound_is(string scene)
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host, scene: scene);
        if (scene == SceneNames.GamePlay)
        {
            level.Play();
            // Waiting for an enemy brings the audio sources of spawned characters into the list as
            // well.
            Assert.True(host.RunUntil(() => NpcRegistry.Current is { Npcs.Count: > 0 }, 60 * 10), "no enemy came");
        }

        // ToList fixes the set of sources once, so the same objects are checked with sound off and
        // on; a lazy query would search the scene again for each check.
        var local = LocalSources(host.World).ToList();
        Assert.NotEmpty(local);
        Assert.All(local, s => Assert.NotNull(s.GetComponent<EnableDisableAudio>()));

        ZoltSoundManager.Instance!.setSoundValue(0);
        // Only sources on active objects are required to be off here, whereas the check after
        // switching back covers the whole list.
        Assert.All(local.Where(s => s.gameObject.activeInHierarchy), s => Assert.False(s.enabled, s.gameObject.name));

        ZoltSoundManager.Instance!.setSoundValue(1);
        Assert.All(local, s => Assert.True(s.enabled, s.gameObject.name));
    }

    [Fact]
    public void The_settings_sound_button_silences_the_menus_own_sources_and_brings_them_back()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        var coins = host.World.FindByPath(CashBundlesCanvas)!.GetComponent<AudioSource>()!;
        run.Click(MenuRun.MainPage + "/Left/SettingsButton");

        run.Click(SettingsPanelBuilder.GeneralPath + "/SoundButton");
        Assert.False(ZoltSoundManager.Instance!.isSoundON());
        Assert.False(coins.enabled, "the cash bundles' coin sound is off with the switch");

        run.Click(SettingsPanelBuilder.GeneralPath + "/SoundButton");
        Assert.True(coins.enabled);
    }

    [Fact]
    public void The_guard_leaves_a_source_the_designer_disabled_alone_and_does_nothing_without_the_sound_manager()
    {
        using var host = MenuRun.NewHost();
        MenuRun.Start(host);
        // The object is created inactive so that both components are in place, and the source
        // already disabled, before the guard first runs on activation.
        var go = new GameObject("Speaker", null, active: false);
        var disabled = go.AddComponent<AudioSource>(s => s.enabled = false);
        go.AddComponent<EnableDisableAudio>();
        var manager = ZoltSoundManager.Instance!;
        manager.setSoundValue(0);
        // Activation happens with sound off, so the guard meets a source that is off for two
        // reasons. Switching sound on may lift only its own.
        go.SetActive(true);
        manager.setSoundValue(1);
        Assert.False(disabled.enabled, "a source off by design stays off when sound comes back");

        EngineObject.Destroy(manager.gameObject);
        // Destroy takes effect later than the call, so a frame passes before the scene counts as
        // having no manager.
        host.Frame();
        var loose = new GameObject("Loose", null, active: false);
        var source = loose.AddComponent<AudioSource>();
        loose.AddComponent<EnableDisableAudio>();
        // The stored setting says off, yet the source stays enabled: without a manager the guard
        // must not act on the preference by itself.
        Engine.Preferences.PlayerPrefs.SetInt(ZoltSoundManager.KEY_isSoundON, 0);
        loose.SetActive(true);
        Assert.True(source.enabled);
    }

    /// <summary>
    /// Only objects that hold the manager component themselves are skipped; a source on a child of
    /// such an object would still be listed.
    /// </summary>
    private static IEnumerable<AudioSource> LocalSources(World world)
        => world.AllObjects()
            .Where(go => go.GetComponent<ZoltSoundManager>() == null)
            .SelectMany(go => go.GetComponents<AudioSource>());

    /// <summary>Pause (and the advert it may bring closed), Options, the sound button, back to the pause panel, Resume: the way a player turns sound over.</summary>
    private static void SwitchSoundInOptions(PlayedLevel level)
    {
        // The first Escape pauses, and that may bring an advert over the panel. A second one
        // closes the advert, and is sent only if one shows, since otherwise it would act on the
        // pause panel.
        level.Escape();
        if (level.Ads.InterstitialShowing)
        {
            level.Escape();
        }

        level.Host.Click(PlayedLevel.PausePanel + "/Card/OptionsButton");
        level.Host.Click(Options + "SoundButton");
        // Escape leaves the options for the pause panel, where Resume can be clicked.
        level.Escape();
        level.Host.Click(PlayedLevel.PausePanel + "/Card/ResumeButton");
        level.Host.Frames(2);
    }

    private static void TakeAFlag(PlayedLevel level)
    {
        // A taken flag goes inactive, so each call picks another one. The test that calls this
        // twice needs a level with at least two flags.
        var flag = EnemyCounter.instance!.levelFlags.First(f => f != null && f.activeInHierarchy);
        FpsPlayer.Current!.transform.position = flag.transform.position;
        // The player is put right on the flag, and the half second gives the game time to notice
        // the contact.
        level.Host.RunFor(0.5f);
        Assert.False(flag.activeSelf, "the flag was not taken");
    }

    private static void HeadShotAnEnemy(PlayedLevel level)
    {
        Assert.True(level.Host.RunUntil(() => NpcRegistry.Current is { Npcs.Count: > 0 }, 60 * 10), "no enemy came");
        // Only a hit location with a head shot sound will do; damage to another part would leave
        // the log silent whatever the switch says.
        var head = NpcRegistry.Current!.Npcs[0].GetComponentsInChildren<HitLocation>().First(h => h.headShotSound != null);
        var at = head.transform.position;
        head.ApplyDamage(new DamageInfo(10_000f, FpsPlayer.Current!.gameObject, at, at, false, true));
        // This proves that the hit counted as a head shot, so a missing sound in the log comes
        // from the switch and not from a failed hit.
        Assert.True(head.headShotScored);
        level.Host.Frames(2);
    }
}
