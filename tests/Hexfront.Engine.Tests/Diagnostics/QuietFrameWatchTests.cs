/*
 * Checks which changes make QuietFrameWatch call a frame busy. The test settles the watch on an
 * unchanging scene, makes one change, runs a frame and asks again. The watch is asked once after
 * every frame, and that order matters: an answer covers what happened since the one before.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.Diagnostics;

public sealed class QuietFrameWatchTests
{
    /// <summary>
    /// One value for each row of the theory; Nothing has no case in the switch and serves as the
    /// control.
    /// </summary>
    public enum Change
    {
        Nothing,
        SameTextAnew,
        NewText,
        ComponentAdded,
        ObjectDestroyed,
        ObjectHidden,
        SameValueStored,
        NewValueStored,
        LineLogged,
    }

    [Theory]
    [InlineData(Change.Nothing, true)]
    [InlineData(Change.SameTextAnew, true)]
    [InlineData(Change.ObjectHidden, true)]
    [InlineData(Change.SameValueStored, true)]
    [InlineData(Change.NewValueStored, false)]
    [InlineData(Change.LineLogged, false)]
    [InlineData(Change.NewText, false)]
    [InlineData(Change.ComponentAdded, false)]
    [InlineData(Change.ObjectDestroyed, false)]
    public void A_frame_is_quiet_unless_it_creates_destroys_re_texts_saves_or_logs_something(Change change, bool quiet)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Score").AddComponent<Text>(t => t.text = "Score 10");
        var crate = new GameObject("Crate");
        // Stored before the watch is made, so that writing 10 again later is a store of an equal
        // value.
        PlayerPrefs.SetInt("Score", 10);
        var watch = new QuietFrameWatch(host.World);
        host.Frame();
        // The first answer is never quiet, even with no change made, so a second frame is needed
        // before a quiet state can be relied on.
        Assert.False(watch.FrameWasQuiet());
        host.Frame();
        Assert.True(watch.FrameWasQuiet());

        switch (change)
        {
            case Change.SameTextAnew:
                // Joined at run time to give a new string object with equal text, so the frame is
                // quiet only if text is compared by content and not by reference.
                label.text = string.Concat("Score ", 10.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Change.NewText:
                label.text = "Score 20";
                break;
            case Change.ComponentAdded:
                crate.AddComponent<Text>();
                break;
            case Change.ObjectDestroyed:
                // Destruction lands at the end of a frame, so it falls within the next one run,
                // which is the frame being judged.
                EngineObject.Destroy(crate);
                break;
            case Change.ObjectHidden:
                // Hiding creates and destroys nothing, so the frame still counts as quiet although
                // the scene looks different.
                crate.SetActive(false);
                break;
            case Change.SameValueStored:
                PlayerPrefs.SetInt("Score", 10);
                break;
            case Change.NewValueStored:
                PlayerPrefs.SetInt("Score", 20);
                break;
            case Change.LineLogged:
                EngineLog.Log("Ads: interstitial ready");
                break;
        }

        host.Frame();
        Assert.Equal(quiet, watch.FrameWasQuiet());

        // What changed is the new normal: the next frame that changes nothing is quiet again.
        host.Frame();
        Assert.True(watch.FrameWasQuiet());
    }
}
