/*
 * Checks that switching a parent object off and on sends the enable and disable hooks through its
 * branch while the children keep their own activeSelf flags. One journal records the hooks of four
 * objects, and it is cleared before each switch so that the setup hooks do not mix with the ones
 * under test.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;

namespace Hexfront.Engine.Tests.Core;

public sealed class HierarchyActivationTests
{
    [Fact]
    public void Deactivating_a_parent_disables_the_whole_branch_and_reactivating_restores_each_childs_own_flag()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var parent = new GameObject("parent");
        var shown = new GameObject("shown", parent.transform);
        var grandchild = new GameObject("grandchild", shown.transform);
        var hidden = new GameObject("hidden", parent.transform, active: false);
        foreach (var go in new[] { parent, shown, grandchild, hidden })
        {
            journal.Attach(go, only: ["Awake", "OnEnable", "OnDisable"]);
        }

        // Starts disabled on an object that is itself active, so neither switch may add a
        // switchedOff line to the journal.
        journal.Attach(shown, "switchedOff", enabled: false, only: ["Awake", "OnEnable", "OnDisable"]);
        host.Frame();
        journal.Clear();

        parent.SetActive(false);

        Assert.All(new[] { parent, shown, grandchild, hidden }, go => Assert.False(go.activeInHierarchy));
        Assert.True(shown.activeSelf);
        Assert.True(grandchild.activeSelf);
        Assert.False(hidden.activeSelf);
        // Sorting the lines leaves the order of hooks within the branch untested; only which hooks
        // ran, and how often, matters.
        Assert.Equal(["grandchild:OnDisable", "parent:OnDisable", "shown:OnDisable"], journal.Lines.Order());

        journal.Clear();
        host.Frame();
        parent.SetActive(true);

        Assert.True(shown.activeInHierarchy);
        Assert.True(grandchild.activeInHierarchy);
        Assert.False(hidden.activeInHierarchy);
        Assert.Equal(["grandchild:OnEnable", "parent:OnEnable", "shown:OnEnable"], journal.Lines.Order());
    }
}
