/*
 * Checks notices, timed effects, a fade, a moving shine and an animation switch, each in a fresh
 * headless host. A test builds its objects by hand, advances time with RunFor or Frame, and looks
 * just before and just after the moment something is due. Time adds up over the calls within a
 * test, so changing one step shifts the later checks. Time.timeScale separates what waits on game
 * time from what runs regardless.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Level.ResumingNotices;

namespace Hexfront.Game.Tests.Level;

/// <summary>The small components the level is dressed with, each on its own object and timing.</summary>
public sealed class SmallBehavioursTests
{
    [Fact]
    public void A_resuming_notice_shown_while_paused_resumes_the_game_and_hides_itself_after_its_time_each_time_it_shows()
    {
        using var host = new HeadlessHost();
        var notice = new GameObject("Notice", null, false);
        var close = notice.AddComponent<scriptToClose>(c => c.timeMax = 9f);
        Time.timeScale = 0f;

        notice.SetActive(true);
        // Checked without running a frame: showing the notice resumes the game within SetActive
        // itself. The 9 s set above are replaced by the default in the same step, because
        // USeEnable is off.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(scriptToClose.DefaultSeconds, close.timeMax);
        // The two steps bracket the default time: still shown at 2.4 s, gone by 2.6 s.
        host.RunFor(2.4f);
        Assert.True(notice.activeSelf);
        host.RunFor(0.2f);
        Assert.False(notice.activeSelf);

        // Shown again, it starts over; with USeEnable it keeps the designer's time.
        close.USeEnable = true;
        close.timeMax = 1f;
        notice.SetActive(true);
        host.RunFor(0.9f);
        Assert.True(notice.activeSelf);
        host.RunFor(0.2f);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void A_one_time_notice_hides_its_panel_or_gives_way_to_the_next_child_after_its_time_of_play()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel");
        var notice = new GameObject("Notice", panel.transform);
        // No time is set here, so the component's own 3 s apply, against the 1 s given to First
        // below.
        notice.AddComponent<ScriptToClose>(c =>
        {
            c.offpanel = true;
            c.panel = panel;
        });

        var group = new GameObject("Group");
        var first = new GameObject("First", group.transform);
        var second = new GameObject("Second", group.transform, false);
        first.AddComponent<ScriptToClose>(c => c.time = 1f);

        // Game time: the wait stands still while the game is stopped.
        host.Frame();
        Time.timeScale = 0f;
        host.RunFor(5f);
        Assert.True(panel.activeSelf);
        Time.timeScale = 1f;
        host.RunFor(1.1f);
        // First hides its parent, switches on the sibling after it and hides itself. activeSelf
        // reads an object's own flag, so Second reports true even inside the hidden group.
        Assert.False(group.activeSelf);
        Assert.True(second.activeSelf);
        Assert.False(first.activeSelf);
        Assert.True(panel.activeSelf, "3 s have not passed yet");
        // 1.1 s + 2 s = 3.1 s of game time, just past the 3 s; the 5 s spent stopped do not count.
        host.RunFor(2f);
        Assert.False(panel.activeSelf);
        Assert.True(notice.activeSelf, "with offpanel only the panel is hidden");
    }

    [Fact]
    public void Effects_remove_themselves_after_their_time_and_a_fade_hides_itself_once_faded_out()
    {
        using var host = new HeadlessHost();
        var effect = new GameObject("Effect");
        effect.AddComponent<DestroyAfterSomeTime>(d => d.TimeToDestroy = 1f);
        var other = new GameObject("Other");
        other.AddComponent<DestryObject>(d => d.destroyTime = 2f);
        var canvas = new GameObject("Canvas");
        var fade = UiFactory.Backdrop("Fade", canvas, Color.black);
        fade.gameObject.AddComponent<ImageFadeOut>(f => f.seconds = 0.5f);
        fade.gameObject.AddComponent<DestroyFadeImage>();

        // The checks fall at 0.3, 0.7, 1.1 and 2.1 s, around the fade's end at 0.5 s and the
        // removals at 1 s and 2 s.
        host.RunFor(0.3f);
        Assert.True(fade.gameObject.activeSelf);
        host.RunFor(0.4f);
        Assert.False(fade.gameObject.activeSelf);
        Assert.True(effect != null);
        host.RunFor(0.4f);
        // The variable still holds a reference; the engine's equality reports a destroyed object
        // as null. The fade, by contrast, is only deactivated.
        Assert.True(effect == null);
        Assert.True(other != null);
        host.RunFor(1f);
        Assert.True(other == null);
    }

    [Fact]
    public void The_shine_sweeps_its_pass_over_and_over_and_a_long_frame_at_the_end_stops_it_until_shown_again()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var shine = UiFactory.Panel("Shine", canvas, UiFactory.Center, Vector2.Zero, new Vector2(10, 10), Color.white);
        shine.gameObject.AddComponent<FlareMover>(f =>
        {
            f.startingPos = new Vector2(-100, 0);
            f.endingPos = new Vector2(100, 0);
        });
        var rect = shine.rectTransform;

        // Halfway between -100 and 100 after 1.25 s means a pass of about 2.5 s, or 80 units a
        // second. At 2.5 s the shine is therefore back near its start.
        host.RunFor(1.25f);
        Assert.InRange(rect.anchoredPosition.X, -5f, 5f);
        host.RunFor(1.25f);
        Assert.InRange(rect.anchoredPosition.X, -100f, -90f);

        // A frame of 0.3 s near the end of the pass jumps past it: the sweep stops where it was.
        host.RunFor(2.2f);
        host.Frame(0.3f);
        var stopped = rect.anchoredPosition;
        host.RunFor(1f);
        Assert.Equal(stopped, rect.anchoredPosition);

        shine.gameObject.SetActive(false);
        shine.gameObject.SetActive(true);
        // No frame has run since the object was shown again, so showing it is what puts the shine
        // back at its start.
        Assert.Equal(new Vector2(-100, 0), rect.anchoredPosition);
        host.RunFor(0.5f);
        Assert.True(rect.anchoredPosition.X > -100f);
    }

    [Fact]
    public void The_animation_switch_turns_its_bool_on_when_first_shown()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("Item");
        var animator = item.AddComponent<Animator>();
        item.AddComponent<OnAnimationOnStart>(a => a.AnimationName = "Beat");
        // Adding the component changes nothing yet; the bool turns on in the first frame.
        Assert.False(animator.GetBool("Beat"));
        host.Frame();
        Assert.True(animator.GetBool("Beat"));
    }
}
