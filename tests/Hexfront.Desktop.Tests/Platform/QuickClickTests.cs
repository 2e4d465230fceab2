using Hexfront.Desktop.Platform;

namespace Hexfront.Desktop.Tests.Platform;

public sealed class QuickClickTests
{
    [Theory]
    [InlineData("press release", false, false, true)]
    [InlineData("press release", false, true, false)]
    [InlineData("press release", true, false, false)]
    [InlineData("press", false, false, false)]
    [InlineData("release", false, false, false)]
    [InlineData("release press release", false, false, true)]
    [InlineData("", false, false, false)]
    public void AWholeClickTheLibraryShowsNothingOfIsMissed(string raw, bool libraryHeld, bool libraryPressed, bool missed)
    {
        var finder = new QuickClickFinder();
        foreach (var e in raw.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            finder.Raw(0, e == "press");
        }

        Assert.Equal(missed, finder.Missed(0, libraryHeld, libraryPressed));
        Assert.False(finder.Missed(0, false, false));
    }

    [Fact]
    public void APressInOnePollAndItsReleaseInTheNextIsNoQuickClick()
    {
        var finder = new QuickClickFinder();
        finder.Raw(1, true);
        Assert.False(finder.Missed(1, false, false));

        finder.Raw(1, false);

        Assert.False(finder.Missed(1, false, false));
    }

    [Fact]
    public void ButtonsAreCountedApartAndUnknownOnesIgnored()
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
    public void WithoutAnXServerThereIsNoRawStreamAndNoFailure(string? display) => Assert.Null(X11RawButtons.TryOpen(display));
}
