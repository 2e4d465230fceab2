/*
 * Checks who gets a press of the back key: a shown screen, a blocking overlay, or game code that
 * polls for it. Screens are panels carrying a BackKeyTarget that note their name in a shared list
 * when closed, while BackReader counts the presses still visible to an Update. Taker is a reader
 * that also uses the press up, which hides it from readers updated later in the frame.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

public sealed class BackKeyTests
{
    /// <summary>Notes, in its Update, whether the back key still reached game code.</summary>
    private sealed class BackReader : Component
    {
        public int Seen { get; private set; }

        protected internal override void Update()
        {
            if (Input.Input.BackPressed)
            {
                Seen++;
            }
        }
    }

    /// <summary>
    /// Both screens are given the same list, so it shows which one closed and also reveals a second
    /// one closing on the same press.
    /// </summary>
    private static (BackKeyTarget Target, List<string> Closed) Screen(TestCanvas canvas, string name, List<string> closed)
    {
        var panel = canvas.AddPanel(name);
        var target = panel.gameObject.AddComponent<BackKeyTarget>();
        target.onBack.AddListener(() => closed.Add(name));
        return (target, closed);
    }

    /// <summary>
    /// The game sees the key only when no screen is shown. Under the overlay no screen closes, yet
    /// the press is still kept from the game, so both results are empty.
    /// </summary>
    [Theory]
    [InlineData("both shown", "Top", 0)]
    [InlineData("top hidden", "Bottom", 0)]
    [InlineData("none shown", null, 1)]
    [InlineData("overlay over the screen", null, 0)]
    public void The_back_key_closes_the_topmost_shown_screen_and_nothing_else(string situation, string? expectedClosed, int seenByGame)
    {
        using var host = new HeadlessHost();
        var reader = new GameObject("Reader").AddComponent<BackReader>();
        var closed = new List<string>();
        var lower = new TestCanvas("Lower", sortingOrder: 1);
        var upper = new TestCanvas("Upper", sortingOrder: 5);
        var (bottom, _) = Screen(lower, "Bottom", closed);
        var (top, _) = Screen(upper, "Top", closed);
        switch (situation)
        {
            case "top hidden":
                top.gameObject.SetActive(false);
                break;
            case "none shown":
                top.gameObject.SetActive(false);
                bottom.gameObject.SetActive(false);
                break;
            case "overlay over the screen":
                host.World.Ui.InputBlocked = true;
                break;
        }

        host.Tap(KeyCode.Escape);

        Assert.Equal(expectedClosed is null ? [] : [expectedClosed], closed);
        Assert.Equal(seenByGame, reader.Seen);
    }

    [Fact]
    public void A_back_key_used_by_one_reader_reaches_no_later_one_in_that_frame_and_the_next_press_is_fresh()
    {
        using var host = new HeadlessHost();
        // Creation order matters here: First has to update before Second, or the reader would see
        // the press before it is used.
        var first = new GameObject("First").AddComponent<Taker>();
        var second = new GameObject("Second").AddComponent<BackReader>();

        host.Tap(KeyCode.Escape);
        host.Tap(KeyCode.Escape);

        // Two taps give two takes, so using up the first press does not swallow the second.
        Assert.Equal(2, first.Taken);
        Assert.Equal(0, second.Seen);
    }

    private sealed class Taker : Component
    {
        public int Taken { get; private set; }

        protected internal override void Update()
        {
            if (Input.Input.BackPressed)
            {
                Input.Input.UseBack();
                Taken++;
            }
        }
    }
}
