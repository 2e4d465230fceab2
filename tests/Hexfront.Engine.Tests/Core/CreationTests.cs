/*
 * Pins down when components receive Awake, OnEnable and Start, depending on whether their object
 * is active and they are enabled. Probes attached through a Journal write each callback as
 * "name:callback"; the tests create or toggle objects, step frames where Start is due, and compare
 * the lines in order. Lines holds the raw record, while Lifecycle and InFrame give narrower views
 * of it.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;

namespace Hexfront.Engine.Tests.Core;

public sealed class CreationTests
{
    [Fact]
    public void An_active_object_awakens_and_enables_each_component_before_the_creating_call_returns()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var template = new Template("Crate", root =>
        {
            journal.Attach(root, "first");
            journal.Attach(root, "second");
            journal.Attach(new GameObject("lid", root.transform));
        });

        GameObject.Instantiate(template);

        // Awake and OnEnable come in pairs per component, so the second component is not yet awake
        // when the first is enabled; the parent's components come before the child's.
        Assert.Equal(["first:Awake", "first:OnEnable", "second:Awake", "second:OnEnable", "lid:Awake", "lid:OnEnable"], journal.Lines);

        journal.Clear();
        journal.Attach(new GameObject("loose"));
        Assert.Equal(["loose:Awake", "loose:OnEnable"], journal.Lines);

        host.Frame();
        // Start waits for the next frame, and then follows the order of creation across both the
        // template and the loose object.
        Assert.Equal(["first:Start", "second:Start", "lid:Start", "loose:Start"], journal.Lifecycle().Where(l => l.EndsWith(":Start", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_created_inactive_awakens_when_it_first_becomes_active_in_the_hierarchy(bool inactiveParent)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var parent = new GameObject("parent", null, active: !inactiveParent);
        // Exactly one of the two is inactive in each case: the parent with an active child, or the
        // child under an active parent. Either is enough to hold Awake back.
        var go = new GameObject("x", parent.transform, active: inactiveParent);
        journal.Attach(go);

        host.Frames(3);
        Assert.Empty(journal.Lines);

        (inactiveParent ? parent : go).SetActive(true);
        Assert.Equal(["x:Awake", "x:OnEnable"], journal.Lines);

        host.Frame();
        Assert.Equal(["x:Awake", "x:OnEnable", "x:Start"], journal.Lifecycle());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_component_awakens_but_waits_for_its_enable_and_start_until_enabled(bool inSceneBuild)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        Probe probe = null!;
        // Shared by both cases, so the same rule is tested inside a scene build and outside one.
        void Create() => probe = journal.Attach(new GameObject("x"), enabled: false);
        if (inSceneBuild)
        {
            host.World.RegisterScene("Level", 0, Create);
            host.World.LoadSceneNow("Level");
        }
        else
        {
            Create();
        }

        host.Frames(3);
        Assert.Equal(["x:Awake"], journal.Lines);

        probe.enabled = true;
        Assert.Equal(["x:Awake", "x:OnEnable"], journal.Lines);

        host.Frame();
        // Three frames have passed, so Start falls in frame 4, ahead of that same frame's Update.
        Assert.Equal(["x:Start", "x:Update", "x:LateUpdate", "x:OnGUI"], journal.InFrame(4));
    }

    [Fact]
    public void On_enable_runs_each_time_the_component_becomes_enabled_and_active()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var go = new GameObject("x");
        var probe = journal.Attach(go);
        host.Frame();

        probe.enabled = false;
        probe.enabled = true;
        go.SetActive(false);
        go.SetActive(true);

        // Disabled while its object is inactive: reactivating the object must not enable it.
        go.SetActive(false);
        // OnDisable was already sent when the object went inactive, so this sends nothing, and
        // neither does the reactivation after it. Only enabling the probe below brings the last
        // OnEnable.
        probe.enabled = false;
        go.SetActive(true);
        probe.enabled = true;
        host.Frame();

        // Start appears once, however often the probe is enabled again.
        Assert.Equal(
        [
            "x:Awake", "x:OnEnable", "x:Start",
            "x:OnDisable", "x:OnEnable",
            "x:OnDisable", "x:OnEnable",
            "x:OnDisable", "x:OnEnable",
        ], journal.Lifecycle());
    }
}
