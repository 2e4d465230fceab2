using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Game.level;
using Hexfront.Game.scenes.GamePlay;
using Hexfront.Game.services;

namespace Hexfront.Game.Tests.Rewards;

public class RateUsPanelTests
{
    private static string StorePage => ServiceSettings.Current.StorePageAddress(Application.identifier);

    private static (RateUsPanelNew RateUs, Engine.Core.GameObject Complete) Open(HeadlessHost host)
    {
        var (canvas, complete) = RewardsFixture.PlaceOutcome();
        var rateUs = RateUsPanelBuilder.Build(canvas, "mailto:feedback@hexfront.example");
        rateUs.gameObject.SetActive(true);
        host.Frame();
        return (rateUs, complete);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_tapped_star_closes_the_panel_and_the_complete_panel_follows_a_second_later(int star, bool toStore)
    {
        using var host = new HeadlessHost();
        var (rateUs, complete) = Open(host);

        host.Click("Canvas/RateUsPanel/Card/Star" + star);

        Assert.False(rateUs.gameObject.activeSelf);
        Assert.Equal(star, rateUs.totalStars);
        Assert.Equal(toStore ? new[] { StorePage } : [], RewardsFixture.OpenedAddresses(host));
        Assert.Equal(toStore ? 1 : 0, PlayerPrefs.GetInt("rated"));
        for (var i = 0; i < RateUsPanelNew.StarCount; i++)
        {
            Assert.Equal(i < star, rateUs.fillStars[i]!.activeSelf);
        }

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

        rateUs.Check_Star_Count(5);
        host.RunFor(1.1f);

        Assert.True(rateUs.gameObject.activeSelf);
        Assert.Equal(0, rateUs.totalStars);
        Assert.Empty(RewardsFixture.OpenedAddresses(host));
        Assert.True(complete.activeSelf);
    }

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

        var high = starIndex >= 3;
        Assert.Equal(high ? new[] { StorePage } : [], RewardsFixture.OpenedAddresses(host));
        Assert.Equal(high ? 1 : 0, PlayerPrefs.GetInt("rated"));
        Assert.Equal(!high, rateUs.gameObject.activeSelf);
        Assert.Equal(starIndex is 2, thanks.activeSelf);
    }

    [Fact]
    public void The_feedback_mail_escapes_its_subject_and_body()
    {
        using var host = new HeadlessHost();
        var (rateUs, _) = Open(host);
        rateUs.subject = "Bugs & ideas";
        rateUs.body = "a+b?";

        rateUs.SendEmail();

        Assert.Equal(new[] { "mailto:feedback@hexfront.example?subject=Bugs%20%26%20ideas&body=a%2Bb%3F" }, RewardsFixture.OpenedAddresses(host));
    }
}
