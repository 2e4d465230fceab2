/*
 * Calls ZoltNativeRateUs and reads the result from the headless host's url opener, which records
 * addresses. The address is the link in ServiceSettings followed by the application's identifier.
 * Those settings are static, so a link set in one test must be gone when the next host runs.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Services;

public class ZoltNativeRateUsTests
{
    /// <summary>
    /// A null link keeps the default. In the second row the space, the ampersand and the equals
    /// sign become %20, %26 and %3D, so the identifier stays one value and cannot add a parameter
    /// to the query.
    /// </summary>
    [Theory]
    [InlineData(null, "com.hexfront.game", "https://store.hexfront.example/app/details?id=com.hexfront.game")]
    [InlineData(null, "com.hexfront game&x=1", "https://store.hexfront.example/app/details?id=com.hexfront%20game%26x%3D1")]
    [InlineData("https://apps.example/page?app=", "com.hexfront.game", "https://apps.example/page?app=com.hexfront.game")]
    public void The_store_page_of_the_game_is_opened_with_the_escaped_identifier(string? link, string identifier, string expected)
    {
        using var host = new HeadlessHost();
        host.World.Application.identifier = identifier;
        if (link is not null)
        {
            ServiceSettings.Current = new ServiceSettings { StorePageLink = link };
        }

        ZoltNativeRateUs.openNativeRateUs();

        var opened = Assert.Single(((CapturingUrlOpener)host.World.Application.UrlOpener).Opened);
        // OriginalString is the text as it was built, whereas Uri.ToString would undo some of the
        // escaping under test.
        Assert.Equal(expected, opened.OriginalString);
    }

    [Fact]
    public void A_link_setting_that_is_not_a_web_address_opens_nothing_and_the_next_game_has_the_default_again()
    {
        using (var first = new HeadlessHost())
        {
            // A file link must be refused without opening anything.
            ServiceSettings.Current = new ServiceSettings { StorePageLink = "file:///etc/passwd?id=" };
            ZoltNativeRateUs.openNativeRateUs();
            Assert.Empty(((CapturingUrlOpener)first.World.Application.UrlOpener).Opened);
        }

        using var host = new HeadlessHost();

        Assert.Equal(ServiceSettings.DefaultStorePageLink, ServiceSettings.Current.StorePageLink);
    }
}
