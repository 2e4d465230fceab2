/*
 * Feeds QuickClickFinder raw button events and asks whether a whole click passed that the library
 * showed neither as held nor as pressed. Raw notes the events of one poll; Missed gives the answer
 * for a button and ends that poll for it, so the order of calls matters.
 */
using Hexfront.Desktop.Platform;

namespace Hexfront.Desktop.Tests.Platform;

public sealed class QuickClickTests
{
    /// <summary>
    /// A press followed by a release makes a click, even after a stray release; either one alone
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("press release", false, false, true)]
    [InlineData("press release", false, true, false)]
    [InlineData("press release", true, false, false)]
    [InlineData("press", false, false, false)]
    [InlineData("release", false, false, false)]
    [InlineData("release press release", false, false, true)]
    [InlineData("", false, false, false)]
    public void A_whole_click_the_library_shows_nothing_of_is_missed(string raw, bool libraryHeld, bool libraryPressed, bool missed)
    {
        var finder = new QuickClickFinder();
        foreach (var e in raw.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            finder.Raw(0, e == "press");
        }

        Assert.Equal(missed, finder.Missed(0, libraryHeld, libraryPressed));
        // The first answer used the click up, so asking again without new events gives false.
        Assert.False(finder.Missed(0, false, false));
    }

    [Fact]
    public void A_press_in_one_poll_and_its_release_in_the_next_is_no_quick_click()
    {
        var finder = new QuickClickFinder();
        finder.Raw(1, true);
        Assert.False(finder.Missed(1, false, false));

        // The press was dropped when Missed ended its poll, so this release completes nothing.
        finder.Raw(1, false);

        Assert.False(finder.Missed(1, false, false));
    }

    [Fact]
    public void Buttons_are_counted_apart_and_unknown_ones_ignored()
    {
        var finder = new QuickClickFinder();
        finder.Raw(2, true);
        finder.Raw(7, true);
        finder.Raw(2, false);

        Assert.False(finder.Missed(0, false, false));
        Assert.True(finder.Missed(2, false, false));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":9731")]
    public void Without_an_X_server_there_is_no_raw_stream_and_no_failure(string? display) => Assert.Null(X11RawButtons.TryOpen(display));
}
