/*
 * Plays whole levels through LevelRun and reads the outcome from the panels, from the player's
 * hands and from PlayerPrefs. A run stores the chosen level, lets the optional profile callback
 * write its keys, and only then loads the scene, so a callback can set up progress or a weapon
 * loan that the level finds as it starts. The tests press OK and Clear to reach the complete
 * panel, or OK and pause to reach the options, then click a button that reloads the scene.
 * LevelRun's Stat and Waves look up the current instance on each use, so after a reload they give
 * the new level's objects.
 */
using System.Globalization;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>What the complete and options panels lead to: the level's own reward, Restart, Next, and a weapon on loan.</summary>
public sealed class LevelReplayTests
{
    private const string Pause = "HUD/PlayLayer/TopRow/PauseButton";

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Each_level_pays_its_own_reward_and_Restart_after_completing_it_plays_it_again(int position)
    {
        using var level = new LevelRun(environment: 1, position);
        level.PressOk();
        level.Clear();

        var reward = LevelDesign.RewardOfLevels[position];
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), LevelRun.Stat.RewardText!.text);
        // The shown total leaves the level's reward out, so the stored cash is the two together.
        // The sum holds because the run begins on an empty in-memory profile, with no earlier cash
        // in it.
        var shownTotal = int.Parse(LevelRun.Waves.TotalCash!.text, CultureInfo.InvariantCulture);
        Assert.Equal(shownTotal + reward, PlayerPrefs.GetInt(ProfileKeys.Cash));
        // LevelNum holds the zero-based level to play next, while CompleteLevel counts the open
        // levels. Finishing position 3 therefore stores 4 and 5: level 4 comes next, and levels 0
        // to 4 are open.
        Assert.Equal(position + 1, PlayerPrefs.GetInt(ProfileKeys.LevelNum(1)));
        Assert.Equal(position + 2, PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(1)));
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.Level_Num));

        level.ClickAndSettle(LevelRun.Card + "RestartButton");

        // The stored progress already points at position + 1 here, so this fails if Restart takes
        // its level from LevelNum.
        Assert.Equal(position, LevelRun.Waves.current_Level_Number);
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), LevelRun.Stat.RewardText!.text);
        Assert.Equal(position + 2, PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(1)));
    }

    [Theory]
    [InlineData(3, false)] // levels 0-2 open: the next of level 2 is locked
    [InlineData(6, true)]
    public void The_options_Next_is_shown_only_when_the_next_level_is_open_and_plays_it(int unlocked, bool open)
    {
        using var level = new LevelRun(environment: 2, level: 2, profile: () => PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(2), unlocked));
        level.PressOk();
        level.Host.Click(Pause);
        level.Host.Click("Panels/PausePanel/Card/OptionsButton");

        var next = level.Host.World.FindByPath("Panels/GamePlayPanel/Card/NextButton")!;
        Assert.Equal(open, next.activeInHierarchy);
        if (!open)
        {
            // A locked next level leaves no button to press, so the case ends with the visibility
            // check.
            return;
        }

        level.ClickAndSettle("Panels/GamePlayPanel/Card/NextButton");

        Assert.Equal(3, LevelRun.Waves.current_Level_Number);
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.LevelNum(2)));
        Assert.False(PlayerPrefs.HasKey(ProfileKeys.SelectedLevel));
    }

    [Fact]
    public void A_lent_weapon_is_held_for_one_level_play_then_the_players_own_comes_back()
    {
        // The player's own weapon is number 2, outside the lent range of 6 to 9, so the later
        // checks can tell the two apart.
        using var level = new LevelRun(environment: 0, level: 0, profile: () =>
        {
            PlayerPrefs.SetInt("PLUSER", 1);
            PlayerPrefs.SetInt(ProfileKeys.Selected_Gun, 2);
        });
        level.PressOk();
        level.Clear();

        // The offer shows with the complete panel; its video lends one of weapons 6 to 9.
        level.ClickAndSettle(LevelRun.Card + "TryWeaponButton");
        // Which weapon is lent may vary within the range, so the number is kept for comparison
        // with the one held in the next level.
        var lent = PlayerPrefs.GetInt(ProfileKeys.Selected_Gun);
        Assert.InRange(lent, 6, 9);
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TryWeapon));

        level.ClickAndSettle(LevelRun.Card + "NextButton");
        // Starting the level uses up the loan in the profile while the weapon stays in hand: the
        // selection is back to 2 and the flag to 0, yet the player holds the lent one.
        Assert.Equal(lent, Held());
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.Selected_Gun));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TryWeapon));

        level.Host.Click(Pause);
        level.ClickAndSettle("Panels/PausePanel/Card/RestartButton");
        // Restart loads the level again from the profile, where the selection is already 2, so the
        // loan does not last into a second play.
        Assert.Equal(2, Held());
    }

    [Fact]
    public void A_loan_survives_a_restart_of_the_game_only_until_its_level_is_played()
    {
        // A new process: nothing is remembered in memory, only the profile.
        using var level = new LevelRun(environment: 0, level: 0, profile: () =>
        {
            // These three keys are a loan in progress: 8 is the lent weapon, the flag marks it as
            // lent, and 1 is the weapon to give back.
            PlayerPrefs.SetInt(ProfileKeys.Selected_Gun, 8);
            PlayerPrefs.SetInt(ProfileKeys.TryWeapon, 1);
            PlayerPrefs.SetInt(ProfileKeys.Own_Gun, 1);
        });
        // No panel is confirmed first, so the loan has to be settled within the opening frames of
        // the scene.
        level.Host.Frames(3);

        Assert.Equal(8, Held());
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.Selected_Gun));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TryWeapon));
    }

    [Theory]
    [InlineData("YesButton")]
    [InlineData("NoButton")]
    public void The_rate_panel_takes_a_star_then_Yes_or_No_and_leaves_the_complete_panel_usable(string button)
    {
        using var level = new LevelRun(environment: 0, level: 0);
        level.PressOk();
        level.Clear();

        level.Host.Click(LevelRun.Card + "RateButton");
        level.Host.Click("Panels/RateUsPanel/Card/Star2");
        // A star alone must not close the panel; it waits for one of the two buttons.
        Assert.True(level.Host.World.FindByPath("Panels/RateUsPanel")!.activeSelf);
        level.Host.Click("Panels/RateUsPanel/Card/" + button);

        Assert.False(level.Host.World.FindByPath("Panels/RateUsPanel")!.activeSelf);
        Assert.True(level.CompletePanelShown);
        Assert.Equal(button == "YesButton", level.Host.World.FindByPath(LevelRun.Card + "RatedThanks")!.activeSelf);
        // Next has to work after the rate panel closes, which shows that nothing is left over the
        // complete panel to catch the click.
        level.ClickAndSettle(LevelRun.Card + "NextButton");
        Assert.Equal(1, LevelRun.Waves.current_Level_Number);
    }

    private static int Held() => FpsPlayer.Current!.weaponInventory!.currentWeapon!.weaponNumber;
}
