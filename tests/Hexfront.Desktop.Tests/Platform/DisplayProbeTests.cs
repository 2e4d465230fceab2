/*
 * Pins the messages of DisplayProbe.Problem without an X server: the opening check is passed in
 * and answers true, false, or null when the X library is missing.
 */
using Hexfront.Desktop.Platform;

namespace Hexfront.Desktop.Tests.Platform;

public class DisplayProbeTests
{
    /// <summary>
    /// A missing name is a problem even when the check says true, and a line break in a name must
    /// come out as a backslash and n.
    /// </summary>
    [Theory]
    [InlineData(null, true, "DISPLAY is not set")]
    [InlineData("", true, "DISPLAY is not set")]
    [InlineData(":987", false, "the X display ':987' cannot be opened")]
    [InlineData(":0\nerror: forged", false, "the X display ':0\\nerror: forged' cannot be opened")]
    [InlineData(":0", null, "libX11.so.6 is not installed")]
    public void What_stands_in_the_way_is_named(string? display, bool? opens, string expected)
    {
        var problem = DisplayProbe.Problem(display, () => opens);

        Assert.NotNull(problem);
        Assert.StartsWith("no display to open a window on", problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void A_display_that_opens_is_no_problem() => Assert.Null(DisplayProbe.Problem(":0", () => true));
}
