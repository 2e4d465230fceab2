/*
 * Checks that destroying is a request carried out at the end of a frame, or after a delay in game
 * time, and what callbacks and null tests show before and after. Probes record OnDisable and
 * OnDestroy in a Journal, while IsDestroyed and the world's object lists show what is gone. Tests
 * act between frames or from a callback, then step the host to the frame where the removal is due.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Core;

public sealed class DestructionTests
{
    [Fact]
    public void A_destroyed_object_stays_usable_until_the_end_of_the_frame_then_goes_with_its_whole_branch()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var grandchild = new GameObject("grandchild", child.transform);
        // Never active, so its probe never awakens and must get neither OnDisable nor OnDestroy.
        var asleep = new GameObject("asleep", root.transform, active: false);
        var rootProbe = journal.Attach(root, only: ["LateUpdate", "OnDisable", "OnDestroy"]);
        journal.Attach(child, only: ["OnDisable", "OnDestroy"]);
        journal.Attach(grandchild, only: ["OnDisable", "OnDestroy"]);
        // Awake but never enabled, so it gets OnDestroy without an OnDisable before it.
        journal.Attach(grandchild, "off", enabled: false, only: ["OnDisable", "OnDestroy"]);
        journal.Attach(asleep, only: ["OnDisable", "OnDestroy"]);
        var sawItAlive = false;
        // Runs in the very frame that ends with the removal, and checks that the root and its
        // branch still work there.
        rootProbe.On("LateUpdate", () => sawItAlive = root != null && grandchild.GetComponent<Probe>() != null && root.activeInHierarchy);
        host.Frame();
        journal.Clear();

        EngineObject.Destroy(root);
        Assert.True(root != null);
        host.Frame();

        Assert.True(sawItAlive);
        Assert.Equal("root:LateUpdate", journal.Lines[0]);
        var order = journal.Lines.Skip(1).ToList();
        // Compared sorted, because the order between objects is left open; the loop below only
        // requires OnDisable before OnDestroy on each object.
        Assert.Equal(
            ["child:OnDestroy", "child:OnDisable", "grandchild:OnDestroy", "grandchild:OnDisable", "off:OnDestroy", "root:OnDestroy", "root:OnDisable"],
            order.Order());
        foreach (var name in new[] { "root", "child", "grandchild" })
        {
            Assert.True(order.IndexOf($"{name}:OnDisable") < order.IndexOf($"{name}:OnDestroy"));
        }

        Assert.All(new[] { root, child, grandchild, asleep }, go => Assert.True(go.IsDestroyed));
        Assert.DoesNotContain(root, host.World.Roots);
        Assert.Empty(host.World.AllObjects());
    }

    [Fact]
    public void A_destroyed_component_goes_alone_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var go = new GameObject("x");
        var probe = journal.Attach(go, only: ["OnDisable", "OnDestroy"]);
        host.Frame();

        EngineObject.Destroy(probe);
        // Lookups still find the component until the frame closes.
        Assert.Same(probe, go.GetComponent<Probe>());
        host.Frame();

        Assert.Equal(["x:OnDisable", "x:OnDestroy"], journal.Lines);
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go != null);
    }

    /// <summary>
    /// Start runs in frame 1 and the delay is 0.1 s of game time. At full speed it is over six
    /// frames later, in frame 7; at half speed it takes twelve, in frame 13.
    /// </summary>
    [Theory]
    [InlineData(1f, 7)]
    [InlineData(0.5f, 13)]
    public void A_timed_destroy_fires_on_game_time_after_its_requester_is_gone(float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        var target = new GameObject("target");
        var requester = new GameObject("requester");
        new Journal().Attach(requester).On("Start", () =>
        {
            EngineObject.Destroy(target, 0.1f);
            // The requester goes at the end of frame 1, so the pending destroy of the target
            // cannot depend on it.
            EngineObject.Destroy(requester);
        });

        host.Frames(expectedFrame - 1);
        Assert.True(requester.IsDestroyed);
        Assert.False(target.IsDestroyed);

        host.Frame();
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_timed_destroy_of_a_survivor_outlives_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.World.RegisterScene("One", 0, () => { });
        host.World.RegisterScene("Two", 1, () => { });
        host.World.LoadSceneNow("One");
        var target = new GameObject("target");
        // Without this the load of the second scene would remove the target, and the timer would
        // have nothing left to prove.
        EngineObject.DontDestroyOnLoad(target);
        // Asked for before the first frame, so the 0.1 s ends in frame 6, one frame earlier than
        // when asked from Start. The scene load in frame 2 must neither cancel nor restart it.
        EngineObject.Destroy(target, 0.1f);

        host.Frame();
        SceneManager.LoadScene("Two");
        host.Frames(4);
        Assert.False(target.IsDestroyed);

        host.Frame();
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_object_and_its_components_test_as_missing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var probe = go.AddComponent<Probe>();
        // A second variable for the same object: the null test depends on the object's state, not
        // on which variable is asked.
        GameObject? alias = go;

        EngineObject.Destroy(go);
        Assert.True(go != null);
        Assert.True(probe);
        host.Frame();

        // The references still point to an object, so these pass only because Equals, the ==
        // operator and the conversion to bool all treat a destroyed one as missing.
        Assert.True(go.Equals(null));
        Assert.True(go == null);
        Assert.True(alias == null);
        Assert.True(probe == null);
        Assert.False(go);
        Assert.False(probe);
    }
}
