/*
 * Checks the talents bar that CheckTalents opens and the rows that PauseFun switches on without
 * it. In the cases here the bar needs a combat value above zero and at least one talent with a
 * level, and a row appears for a talent whose level is above zero. PlaceWithTalents supplies the
 * common levels, which a test may change before it calls GameStat.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Tests.Outcome;

public class TalentsBarTests
{
    /// <summary>
    /// The levels are set after the first frame, so start-up code cannot overwrite them. Reload
    /// stays at 0 and the coins talent is not stored at all, which gives two rows that must remain
    /// hidden.
    /// </summary>
    private static OutcomeLevel PlaceWithTalents(HeadlessHost host, int combatValue)
    {
        PlayerPrefs.SetInt("CombatValue", combatValue);
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frame();
        level.Player.healthTalentLevel = 2;
        level.Weapon.fireRateTalentLevel = 3;
        level.Weapon.ammoTalentLevel = 5;
        level.Weapon.reloadTalentLevel = 0;
        return level;
    }

    [Fact]
    public void The_bar_shows_each_talents_bonus_and_hides_two_seconds_later()
    {
        using var host = new HeadlessHost();
        var level = PlaceWithTalents(host, combatValue: 40);

        level.Stat.CheckTalents();

        Assert.True(level.Panel("TalentsBar").activeSelf);
        Assert.Equal("30%", level.Stat.health!.text);
        Assert.Equal("50", level.Stat.rapidFire!.text);
        Assert.True(level.Panel("BulletsRow").activeSelf);
        Assert.Equal("-", level.Stat.moreBullets!.text); // level 5 has no text of its own
        Assert.False(level.Panel("ReloadRow").activeSelf);
        Assert.False(level.Panel("CoinsRow").activeSelf);
        // The checks fall at 1.95 s and 2.05 s, on either side of the two-second display.
        host.RunFor(1.95f);
        Assert.True(level.Panel("TalentsBar").activeSelf);
        host.RunFor(0.1f);
        Assert.False(level.Panel("TalentsBar").activeSelf);
        // Hiding the bar does not switch its rows off again.
        Assert.True(level.Panel("HealthRow").activeSelf);
    }

    [Fact]
    public void On_pause_the_rows_are_switched_on_but_not_the_bar()
    {
        using var host = new HeadlessHost();
        var level = PlaceWithTalents(host, combatValue: 40);

        level.Stat.PauseFun();

        Assert.False(level.Panel("TalentsBar").activeSelf);
        Assert.True(level.Panel("HealthRow").activeSelf);
        Assert.True(level.Panel("FireRateRow").activeSelf);
    }

    [Fact]
    public void Without_a_combat_value_there_is_no_bar_at_the_start_or_on_pause()
    {
        using var host = new HeadlessHost();
        var level = PlaceWithTalents(host, combatValue: 0);

        level.Stat.CheckTalents();
        level.Stat.PauseFun();

        Assert.False(level.Panel("TalentsBar").activeSelf);
        Assert.False(level.Panel("HealthRow").activeSelf);
        // The untouched "-" shows that the texts are skipped as well, not just the bar and the
        // rows.
        Assert.Equal("-", level.Stat.health!.text);
    }

    [Fact]
    public void Power_alone_brings_no_empty_bar()
    {
        using var host = new HeadlessHost();
        var level = PlaceWithTalents(host, combatValue: 100);
        // Reload is already 0 from the set-up, so after these three lines no weapon or health
        // talent has a level, and even a combat value of 100 leaves nothing to show.
        level.Player.healthTalentLevel = 0;
        level.Weapon.fireRateTalentLevel = 0;
        level.Weapon.ammoTalentLevel = 0;

        level.Stat.CheckTalents();

        Assert.False(level.Panel("TalentsBar").activeSelf);
    }
}
