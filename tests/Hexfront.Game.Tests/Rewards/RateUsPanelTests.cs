/*
 * Checks the rating panel: choosing stars, confirming or declining, and the way on to the complete
 * panel. Open places the level outcome, builds the panel with a feedback address and shows it.
 * Tests act by button clicks or by direct calls, then read the addresses the host was asked to
 * open, the "rated" preference and which panels are active. Buttons are named by star number from
 * 1, while the panel's methods take an index from 0.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Rewards;

public class RateUsPanelTests
{
    /// <summary>
    /// Computed on each access from the current settings and application identifier, so it is not
    /// fixed when the class loads.
    /// </summary>
    private static string StorePage => ServiceSettings.Current.StorePageAddress(Application.identifier);

    private const string Card = "Canvas/RateUsPanel/Card/";

    private static (RateUsPanelNew RateUs, Engine.Core.GameObject Complete) Open(HeadlessHost host, Engine.Core.GameObject? thanks = null)
    {
        var (canvas, complete) = RewardsFixture.PlaceOutcome();
        var rateUs = RateUsPanelBuilder.Build(canvas, "mailto:feedback@hexfront.example", thanks);
        rateUs.gameObject.SetActive(true);
        host.Frame();
        return (rateUs, complete);
    }

    /// <summary>
    /// Only five stars with Yes leads to the store. No opens the mail whatever the rating, and two
    /// stars with Yes opens neither.
    /// </summary>
    [Theory]
    [InlineData(2, "YesButton", false, false)]
    [InlineData(5, "YesButton", true, false)]
    [InlineData(2, "NoButton", false, true)]
    [InlineData(5, "NoButton", false, true)]
    public void A_player_taps_a_star_then_confirms_or_writes_to_us_and_is_back_on_the_complete_panel(int star, string button, bool toStore, bool mail)
    {
        using var host = new HeadlessHost();
        var thanks = new Engine.Core.GameObject("Thanks", null, active: false);
        var (rateUs, complete) = Open(host, thanks);
        // Already open before the rating, so the check at the end can tell returning to this panel
        // from opening it anew.
        complete.SetActive(true);

        // A star only chooses the rating; lowering it unfills the stars above.
        host.Click(Card + "Star4");
        // With star 2, stars 3 and 4 were filled by the previous tap and must be emptied again;
        // with star 5, one more is filled.
        host.Click(Card + "Star" + star);
        Assert.True(rateUs.gameObject.activeSelf);
        Assert.Equal(star, rateUs.totalStars);
        Assert.True(rateUs.yesBTN!.activeSelf && rateUs.noBTN!.activeSelf);
        for (var i = 0; i < RateUsPanelNew.StarCount; i++)
        {
            Assert.Equal(i < star, rateUs.fillStars[i]!.activeSelf);
        }

        host.Click(Card + button);
        host.RunFor(1.5f);

        Assert.False(rateUs.gameObject.activeSelf);
        Assert.True(complete.activeSelf);
        var opened = RewardsFixture.OpenedAddresses(host);
        Assert.Equal(toStore, opened.Contains(StorePage));
        Assert.Equal(mail, opened.Any(a => a.StartsWith("mailto:feedback@hexfront.example?subject=", StringComparison.Ordinal)));
        // Yes shows the thanks for a low rating as well as a high one; No never does in these
        // cases.
        Assert.Equal(button == "YesButton", thanks.activeSelf);

        // The complete panel was up already: it is not opened again (with its advert and timed rewards).
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.StartsWith("Level Played Number", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Rating_and_closing_at_once_leads_to_the_complete_panel_a_second_later(int star, bool toStore)
    {
        using var host = new HeadlessHost();
        var (rateUs, complete) = Open(host);

        // The method takes an index, so star 4 is passed as 3 and must give a total of 4. That is
        // the lowest rating that opens the store and stores "rated" as 1.
        rateUs.Check_Star_Count(star - 1);

        Assert.False(rateUs.gameObject.activeSelf);
        Assert.Equal(star, rateUs.totalStars);
        Assert.Equal(toStore ? new[] { StorePage } : [], RewardsFixture.OpenedAddresses(host));
        Assert.Equal(toStore ? 1 : 0, PlayerPrefs.GetInt("rated"));
        for (var i = 0; i < RateUsPanelNew.StarCount; i++)
        {
            Assert.Equal(i < star, rateUs.fillStars[i]!.activeSelf);
        }

        // Checked at 0.9 and 1.1 seconds to hold the delay close to one second.
        host.RunFor(0.9f);
        Assert.False(complete.activeSelf);
        host.RunFor(0.2f);
        Assert.True(complete.activeSelf);
    }

    [Fact]
    public void A_star_outside_the_five_changes_nothing_but_still_leads_to_the_complete_panel()
    {
        using var host = new HeadlessHost();
        var (rateUs, complete) = Open(host);

        // The five stars use indexes 0 to 4, so 5 is the first one outside. The rating stays at 0
        // and the rating panel stays open, yet the complete panel still appears after the delay.
        rateUs.Check_Star_Count(5);
        host.RunFor(1.1f);

        Assert.True(rateUs.gameObject.activeSelf);
        Assert.Equal(0, rateUs.totalStars);
        Assert.Empty(RewardsFixture.OpenedAddresses(host));
        Assert.True(complete.activeSelf);
    }

    /// <summary>
    /// These are indexes: null makes no choice, 2 means three stars and 4 means five.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    [InlineData(4)]
    public void Confirming_acts_on_the_chosen_rating_and_does_nothing_before_a_choice(int? starIndex)
    {
        using var host = new HeadlessHost();
        var (rateUs, _) = Open(host);
        var thanks = new Engine.Core.GameObject("ThankYou", null, active: false);
        rateUs.thankYouPanel = thanks;
        if (starIndex is { } k)
        {
            rateUs.Enable_Star_Fill_Image(k);
            Assert.True(rateUs.yesBTN!.activeSelf);
        }

        rateUs.SendEmail_Or_Open_PlayStore();

        // Comparing a null index with 3 gives false, so the case without a choice is expected to
        // open nothing and store nothing.
        var high = starIndex >= 3;
        Assert.Equal(high ? new[] { StorePage } : [], RewardsFixture.OpenedAddresses(host));
        Assert.Equal(high ? 1 : 0, PlayerPrefs.GetInt("rated"));
        // A high rating closes the panel within the call. A low one leaves it open and shows the
        // thanks, and no choice changes neither.
        Assert.Equal(!high, rateUs.gameObject.activeSelf);
        Assert.Equal(starIndex is 2, thanks.activeSelf);
    }

    [Fact]
    public void The_feedback_mail_escapes_its_subject_and_body()
    {
        using var host = new HeadlessHost();
        var (rateUs, _) = Open(host);
        // An unescaped ampersand would end the subject early and start a new mail field, and a
        // plus or question mark in the body could be misread. The expected address therefore has
        // %26, %2B and %3F, with spaces as %20.
        rateUs.subject = "Bugs & ideas";
        rateUs.body = "a+b?";

        rateUs.SendEmail();

        Assert.Equal(["mailto:feedback@hexfront.example?subject=Bugs%20%26%20ideas&body=a%2Bb%3F"], RewardsFixture.OpenedAddresses(host));
    }
}
