/*
 * Checks how the player's controller handles medical kits, weapon switching, flag capture and
 * enemy search, with no real screen or speakers. A test opens a HeadlessHost, builds the scene's
 * player through PlayerRig, calls the controller or runs frames, then reads back fields, UI text,
 * stored preferences, the log and the audio play log. PlayerRig.Build already runs the first
 * frame, so anything the controller must find at start is stored in PlayerPrefs before Build, and
 * anything that arrives during play is stored after it.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Kits.Minimap;

namespace Hexfront.Game.Tests.Player;

public class CustomCharacterControllerTests
{
    [Fact]
    public void The_medical_kit_button_with_no_kits_only_writes_the_log_line()
    {
        using var host = new HeadlessHost();
        var rig = PlayerRig.Build(host);
        rig.Player.hitPoints = 40f;

        rig.Controller.RefillPlayerHealth();

        // The log line proves the press reached the method, so the unchanged values below mean a
        // refusal and not a call that did nothing.
        Assert.True(host.Log.Contains("Medic Button Clicked"));
        Assert.Equal(40f, rig.Player.hitPoints);
        Assert.Equal(0, rig.Controller.totalMedicKitsAvailable);
        Assert.Equal("0", rig.MedicKitText.text);
        // An absent key shows that an empty press does not even store a zero.
        Assert.False(PlayerPrefs.HasKey("TotalMedicKits"));
    }

    [Fact]
    public void Spending_the_last_kit_heals_and_leaves_zero_on_screen_and_stored()
    {
        using var host = new HeadlessHost();
        // Stored before Build, because the controller picks the count up during the frame that
        // Build runs; the text reads "1" straight afterwards.
        PlayerPrefs.SetInt("TotalMedicKits", 1);
        var rig = PlayerRig.Build(host);
        Assert.Equal("1", rig.MedicKitText.text);
        rig.Player.hitPoints = 40f;
        // Setting hit points directly is paired with a matching bar value, so the full bar checked
        // later can only come from the heal.
        rig.Player.healthBar!.fillAmount = 0.4f;

        rig.Controller.RefillPlayerHealth();
        // The second press finds no kits left. It must not take the count, the text or the stored
        // value from 0 to -1.
        rig.Controller.RefillPlayerHealth();

        Assert.Equal(rig.Player.maximumHitPoints, rig.Player.hitPoints);
        Assert.Equal(1f, rig.Player.healthBar.fillAmount);
        Assert.Equal(0, rig.Controller.totalMedicKitsAvailable);
        Assert.Equal("0", rig.MedicKitText.text);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("TotalMedicKits", -1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kit_grant_during_the_level_shows_next_frame_whoever_took_it_first(bool otherReaderFirst)
    {
        using var host = new HeadlessHost();
        var rig = PlayerRig.Build(host);
        // A second, independent reader of the same grant signal. Its taking the grant must not use
        // it up for the controller.
        using var enemyCounter = new GrantSignalReader();

        PlayerPrefs.SetInt("TotalMedicKits", 3);
        GameConfiguration.isGrenadeMediBuy = true;
        if (otherReaderFirst)
        {
            Assert.True(enemyCounter.TakeGrant());
        }

        host.Frame();
        // The first frame picks the grant up; the second would log "Medi Kit Purchased" again if
        // the controller handled one grant twice.
        host.Frame();

        Assert.Equal(3, rig.Controller.totalMedicKitsAvailable);
        Assert.Equal("3", rig.MedicKitText.text);
        Assert.Single(host.Log.Messages, m => m == "Medi Kit Purchased");
    }

    /// <summary>
    /// Only a stored value of exactly 1 unlocks: 5 is refused just like 0. Numbers 0 and 18 lie
    /// outside the rig's weapons 1 to 17 and are refused even with a stored 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1, true)]
    [InlineData(7, 0, false)]
    [InlineData(7, 5, false)]
    [InlineData(0, 1, false)]
    [InlineData(18, 1, false)]
    public void Only_an_unlocked_weapon_becomes_the_gun_but_the_kit_is_always_asked(int gunIndex, int stored, bool unlocked)
    {
        using var host = new HeadlessHost();
        // Gives refused rows a known current gun, so they can check that CrntGun is still 1.
        PlayerPrefs.SetInt("Selected_Gun", 1);
        foreach (var record in WeaponCatalogue.All)
        {
            PlayerPrefs.SetInt(record.Name, record.Number == gunIndex ? stored : 0);
        }

        // A number without a catalogue record has no name of its own to store under, so the flag
        // goes to SMG3. The switch must still be refused, although a real weapon is now unlocked.
        if (WeaponCatalogue.ByNumber(gunIndex) is null)
        {
            PlayerPrefs.SetInt("SMG3", stored);
        }

        var rig = PlayerRig.Build(host);
        // Zoom picture and crosshair start opposite to what the call must leave, and the play log
        // is emptied so the click found later belongs to this call.
        rig.ZoomImage.SetActive(true);
        rig.ScopeElement.SetActive(false);
        host.World.Audio.PlayLog.Clear();

        rig.Controller.SwitchUnlockedWeapons(gunIndex);

        Assert.Equal(unlocked ? gunIndex : 1, rig.Controller.CrntGun);
        Assert.Equal(unlocked, rig.WeaponPanel.activeSelf);
        // The inventory receives the request in refused rows too; only CrntGun and the panel
        // depend on the unlock.
        Assert.Equal(gunIndex, rig.Inventory.requestedWeapon);
        Assert.Contains(PlayerRig.ClickClip, host.World.Audio.PlayLog);
        Assert.False(rig.ZoomImage.activeSelf);
        Assert.True(rig.ScopeElement.activeSelf);
    }

    /// <summary>
    /// The mode must equal "Yes" exactly: other casing, a trailing space or a missing key count
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Yes", 1)]
    [InlineData("No", 0)]
    [InlineData("yes", 0)]
    [InlineData("Yes ", 0)]
    [InlineData(null, 0)]
    public void A_flag_is_captured_once_and_counted_only_in_the_infinite_mode(string? mode, int counted)
    {
        using var host = new HeadlessHost();
        if (mode is not null)
        {
            PlayerPrefs.SetString("InfiniteMode", mode);
        }

        var rig = PlayerRig.Build(host);
        var sound = new Hexfront.Engine.Core.GameObject("FlagSound").AddComponent<AudioSource>(s => s.clip = new AudioClip("flag_captured", new float[800], 8000));
        rig.Controller.flagCapturedSound = sound;
        var flag = PlayerRig.Touching("Flag", "Flag");
        var marker = flag.AddComponent<MinimapMarker>();

        // Time runs on after the first contact, so a repeated capture would raise the count to 2
        // or log the sound twice.
        host.RunFor(0.5f);

        Assert.Equal(counted, rig.Controller.flagCapturedNumbers);
        // Hiding the flag, clearing its minimap marker and playing the sound happen in every row;
        // only the count depends on the mode.
        Assert.False(flag.activeSelf);
        Assert.False(marker.showMarker);
        Assert.False(marker.showCircle);
        Assert.Single(host.World.Audio.PlayLog, c => c == "flag_captured");
    }

    [Fact]
    public void The_closest_enemy_search_keeps_the_earlier_of_a_tie_and_its_last_find_when_none_is_in_range()
    {
        using var host = new HeadlessHost();
        var rig = PlayerRig.Build(host);
        var look = new Hexfront.Engine.Core.GameObject("Aim").AddComponent<LookAtEnemy>();
        rig.Controller.lookAtEnemies = [look];

        // With no enemy found yet the search must cope with having nothing to choose and leave
        // null.
        rig.Controller.ClosestEnemy();
        Assert.Null(rig.Controller.closestEnemy);

        var first = new Hexfront.Engine.Core.GameObject("A");
        first.transform.position = new System.Numerics.Vector3(5f, 0f, 0f);
        var second = new Hexfront.Engine.Core.GameObject("B");
        second.transform.position = new System.Numerics.Vector3(0f, 0f, 5f);
        var far = new Hexfront.Engine.Core.GameObject("Far");
        far.transform.position = new System.Numerics.Vector3(2000f, 0f, 0f);
        // A and B are both 5 units from the player at the origin, so the tie goes to A, which is
        // earlier in the list. Far comes first but at 2000 units is out of range, so list order
        // alone does not decide.
        rig.Controller.enemiesList = [far, first, second];
        rig.Controller.ClosestEnemy();
        Assert.Same(first, rig.Controller.closestEnemy);
        Assert.Same(first, look.enemy);

        rig.Controller.enemiesList = [far];
        rig.Controller.ClosestEnemy();
        // An unsuccessful search does not clear the result, so callers can still hold an enemy
        // that is no longer in the list.
        Assert.Same(first, rig.Controller.closestEnemy);
    }
}
