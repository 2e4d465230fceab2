/*
 * Works the squad page in the real menu: choosing, buying and equipping a member, and what the
 * level then makes of that choice. OpenSquad reaches the page through the weapon store, and small
 * helpers read its labels, badges and bars by scene path. Ownership is stored under the member's
 * own name and the equipped member as an index under ProfileKeys.TeamMember, so the tests check
 * the two separately. Names, prices and fighting values are compared with SquadDesign, which keeps
 * the tests valid when the numbers there change.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The squad page in the real menu, reached from the weapon store by its Select.</summary>
public sealed class SquadPageTests
{
    private const string Squad = MenuRun.SquadPage;
    private const string Info = Squad + "/InfoPanel/";

    private static MenuRun OpenSquad(HeadlessHost host, int cash = 0)
    {
        var run = WeaponStoreTests.OpenStore(host, cash);
        run.PassWeaponStore();
        Assert.True(run.Shown(Squad));
        return run;
    }

    private static string Text(MenuRun run, string path) => run.Host.World.FindByPath(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Looks at the badge on the member's card, not at the stored index, so it tells what the
    /// player sees.
    /// </summary>
    private static bool Equipped(MenuRun run, int member) => run.Shown(Squad + "/Members/Member" + member + "/Equipped");

    /// <summary>
    /// The name is used twice in the path: "Damage" finds DamageTrack/DamageBar.
    /// </summary>
    private static Image Bar(MenuRun run, string name) => run.Host.World.FindByPath(Info + name + "Track/" + name + "Bar")!.GetComponent<Image>()!;

    [Fact]
    public void A_fresh_profile_owns_the_first_member_who_is_on_show_and_equipped_with_the_others_to_buy()
    {
        using var host = MenuRun.NewHost();
        var run = OpenSquad(host);

        Assert.Equal(1, PlayerPrefs.GetInt(SquadDesign.Members[0].Name));
        Assert.Equal(SquadDesign.Members[0].Name, Text(run, Info + "MemberName"));
        Assert.True(Equipped(run, 0));
        Assert.False(run.Shown(Info + "EquipButton"), "the equipped member on show offers no equip button");
        // The model stands on a stage with its own root outside the page's panels, so it is looked
        // up there and its own active flag is read.
        Assert.True(host.World.FindByPath(SquadPageBuilder.StageName + "/" + SquadDesign.Members[0].Name)!.activeSelf);

        run.Click(Squad + "/Members/Member0");
        Assert.False(run.Shown(Info + "EquipButton"), "choosing the equipped member hides it");
        // Starts at 1 because member 0 is owned from the beginning; the others must show a price
        // and a Buy button, and no way to equip them.
        for (var i = 1; i < SquadDesign.Members.Length; i++)
        {
            run.Click(Squad + "/Members/Member" + i);
            Assert.Equal(SquadDesign.Members[i].Name, Text(run, Info + "MemberName"));
            Assert.Equal(SquadDesign.Members[i].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(run, Info + "Price"));
            Assert.True(run.Shown(Info + "BuyButton"));
            Assert.False(run.Shown(Info + "EquipButton"));
            Assert.False(Equipped(run, i));
        }
    }

    [Fact]
    public void The_bars_glide_a_twentieth_of_the_way_each_fixed_step_towards_the_member_on_show()
    {
        using var host = MenuRun.NewHost();
        var run = OpenSquad(host);
        // Gives the bars time to come to rest, so the glide measured below starts from the first
        // member's values.
        host.RunFor(10f);
        var first = SquadDesign.Bars(SquadDesign.Members[0]);
        Assert.Equal(first.Damage, Bar(run, "Damage").fillAmount, 2);

        run.Click(Squad + "/Members/Member2");
        var target = SquadDesign.Bars(SquadDesign.Members[2]).Damage;
        var bar = Bar(run, "Damage");
        // Both values are distances still to go, before and after one frame: a gap of 0.40 may
        // shrink to 0.38, but may not stay the same or reach 0. The signs need member 2 to have
        // the longer damage bar.
        var gap = target - bar.fillAmount;
        host.Frame();
        var step = target - bar.fillAmount;
        Assert.True(step > 0 && step < gap, "the bar moves towards its value without jumping there");

        host.RunFor(3f);
        Assert.Equal(target, bar.fillAmount, 2);
    }

    [Fact]
    public void Buying_a_member_for_exactly_the_cash_leaves_none_and_equipping_them_sends_them_into_the_level()
    {
        using var host = MenuRun.NewHost();
        var viper = SquadDesign.Members[1];
        var run = OpenSquad(host, cash: viper.Price);

        // Back and forth a few times first: the price is charged once, at the purchase.
        run.Click(Squad + "/BackButton");
        Assert.True(run.Shown(MenuRun.WeaponStore), "Back returns to the weapon store");
        run.PassWeaponStore();
        // Escape goes back to the weapon store just as the button does, so the page is now opened
        // for the third time with the cash untouched.
        run.Escape();
        run.PassWeaponStore();
        run.Click(Squad + "/Members/Member1");
        run.Click(Info + "BuyButton");

        Assert.Equal(0, GameConfiguration.getTotalCash());
        Assert.Equal(1, PlayerPrefs.GetInt(viper.Name));
        Assert.True(run.Shown(Info + "EquipButton"));
        run.Click(Info + "EquipButton");
        // Buying sets the member's own key; equipping is a separate step that stores the index,
        // here 1.
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TeamMember));
        Assert.True(Equipped(run, 1));
        Assert.False(Equipped(run, 0));
        Assert.False(run.Shown(Info + "EquipButton"), "equipped, the member offers no equip button");

        run.Click(Squad + "/BackButton");
        run.PassWeaponStore();
        Assert.False(run.Shown(Info + "EquipButton"), "back on the page, the member equipped on show offers no equip button");
        // Looking at another member does not equip them: the level below still gets the one
        // equipped before.
        run.Click(Squad + "/Members/Member0");
        Assert.True(run.Shown(Info + "EquipButton"), "a member owned and not equipped offers it");

        run.PassSquad();
        run.PassShop();
        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay, 60 * 5));
        host.Frames(5);
        // Exactly one fighter on the player's side is expected, so a second companion fails here
        // as surely as none.
        var companion = Assert.Single(EngineObject.FindObjectsOfType<NpcAI>(), ai => ai.factionNum == NpcAI.PlayerFaction);
        Assert.Equal(viper.Damage, companion.attackDamage);
        Assert.Equal(viper.AttackInterval, companion.attackInterval);
    }

    [Fact]
    public void Too_little_cash_buys_nobody_and_a_member_not_owned_cannot_be_equipped()
    {
        using var host = MenuRun.NewHost();
        var run = OpenSquad(host, cash: SquadDesign.Members[1].Price - 1);
        run.Click(Squad + "/Members/Member1");

        run.Click(Info + "BuyButton");

        Assert.Equal(SquadDesign.Members[1].Price - 1, GameConfiguration.getTotalCash());
        // The refusal must leave all three stored values alone: the cash, the ownership and the
        // equipped index.
        Assert.Equal(0, PlayerPrefs.GetInt(SquadDesign.Members[1].Name));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TeamMember));
        Assert.True(run.Shown(Info + "BuyButton"));
        Assert.False(run.Shown(Info + "EquipButton"));
    }

    /// <summary>
    /// One index above the range and one below it, since a check on one side alone would let the
    /// other through.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_member_out_of_range_shows_the_first_member_equipped_and_the_log_says_what_it_replaced(int stored)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        // Written after the menu has started but before the squad page is reached, which is why
        // the test walks the steps itself instead of calling OpenSquad.
        PlayerPrefs.SetInt(ProfileKeys.TeamMember, stored);
        run.ChooseStory();
        run.PassLevelSelection();
        run.CloseAdvertIfShown();
        run.PassWeaponStore();

        Assert.True(Equipped(run, 0));
        Assert.Equal(SquadDesign.Members[0].Name, Text(run, Info + "MemberName"));
        // The wording of the warning is part of what is tested: it names the key, the stored
        // value, the allowed range and the 0 used instead. Text may follow, since just the
        // beginning is compared.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith($"Profile \"TeamMember\": int {stored} is outside 0..{SquadDesign.Members.Length - 1}; reading int 0 instead", StringComparison.Ordinal));
    }
}
