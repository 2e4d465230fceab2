/*
 * Checks the order of events when scenes load. A scene is registered with a name, a build index
 * and a delegate that creates its objects. LoadSceneNow builds at once, while
 * SceneManager.LoadScene only records a request that is carried out at the end of the next frame.
 * Journal and Probe components note lifecycle calls as they happen, and the tests compare those
 * records with the expected order.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Tests.Support;

namespace Hexfront.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_awake_and_enable_of_a_loaded_scene_comes_before_any_start_and_every_start_before_any_update(bool duringAFrame)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        host.World.RegisterScene("Empty", 0, () => { });
        host.World.RegisterScene("Level", 1, () =>
        {
            // Four components are attached in all: one on a, one on its child b, and two on c.
            var a = new GameObject("a");
            journal.Attach(a, only: ["Awake", "OnEnable", "Start", "Update"]);
            journal.Attach(new GameObject("b", a.transform), only: ["Awake", "OnEnable", "Start", "Update"]);
            var c = new GameObject("c");
            journal.Attach(c, "c1", only: ["Awake", "OnEnable", "Start", "Update"]);
            journal.Attach(c, "c2", only: ["Awake", "OnEnable", "Start", "Update"]);
        });
        if (duringAFrame)
        {
            host.World.LoadSceneNow("Empty");
            host.Frame();
            // This request is carried out at the end of the first of the two frames below, so
            // Start and Update come in the second. The direct load below has its objects ready
            // before both frames.
            SceneManager.LoadScene("Level");
        }
        else
        {
            host.World.LoadSceneNow("Level");
        }

        host.Frames(2);

        var lines = journal.Lines;
        var lastEarly = lines.Select((l, i) => (l, i)).Where(x => x.l.EndsWith(":Awake", StringComparison.Ordinal) || x.l.EndsWith(":OnEnable", StringComparison.Ordinal)).Max(x => x.i);
        var starts = Indices(lines, ":Start");
        var updates = Indices(lines, ":Update");
        // The counts are asserted first because Min and Max throw on an empty list.
        Assert.Equal(4, starts.Count);
        // Four components with Awake and OnEnable make 8 lines. The last one sitting at index 7
        // proves that nothing else was recorded among them.
        Assert.Equal(8, lastEarly + 1);
        Assert.NotEmpty(updates);
        Assert.True(lastEarly < starts.Min());
        Assert.True(starts.Max() < updates.Min());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_replaces_everything_but_survivors(bool byBuildIndex)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        // Filled in by the delegate of scene One, so they can be used only after LoadSceneNow has
        // run it.
        GameObject keeper = null!, keeperChild = null!, markedChild = null!, old = null!;
        host.World.RegisterScene("One", 0, () =>
        {
            keeper = new GameObject("keeper");
            keeperChild = new GameObject("keeperChild", keeper.transform);
            old = new GameObject("old");
            markedChild = new GameObject("markedChild", old.transform);
            journal.Attach(old, only: ["LateUpdate", "OnDestroy"]);
        });
        host.World.RegisterScene("Two", 1, () => journal.Attach(new GameObject("fresh"), only: ["Awake", "OnEnable", "Start"]));
        host.World.LoadSceneNow("One");
        EngineObject.DontDestroyOnLoad(keeper);
        // The mark does not save an object that is not a root: markedChild goes down with its
        // parent, and a log message names it. Marking the root keeper also keeps its child.
        EngineObject.DontDestroyOnLoad(markedChild);
        host.Frame();
        // Drops the LateUpdate of the first frame, so the records begin with the frame that swaps
        // scenes.
        journal.Clear();

        if (byBuildIndex)
        {
            SceneManager.LoadScene(1);
        }
        else
        {
            SceneManager.LoadScene("Two");
        }

        // The request alone changes nothing; One is active until the frame ends.
        Assert.Equal("One", SceneManager.GetActiveScene().name);
        host.Frame();

        // The old scene still gets its LateUpdate, and its OnDestroy comes before the new objects
        // awaken. Start is missing because it waits for the next frame.
        Assert.Equal(["old:LateUpdate", "old:OnDestroy", "fresh:Awake", "fresh:OnEnable"], journal.Lines);
        Assert.True(old.IsDestroyed);
        Assert.True(markedChild.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.Equal(new Scene("Two", 1), SceneManager.GetActiveScene());
        // A survivor moves over to the new scene and comes before the new roots.
        Assert.Equal("Two", keeper.scene.name);
        Assert.Equal(["keeper", "fresh"], host.World.Roots.Select(r => r.name));
        Assert.Contains(host.Log.Messages, m => m.Contains("'markedChild'", StringComparison.Ordinal));

        host.Frame();
        // Frame 3 is the third Frame call of this test: one before the request, one that swapped
        // the scenes, and this one.
        Assert.Equal(["fresh:Start"], journal.InFrame(3));
    }

    [Fact]
    public void A_second_load_request_in_the_same_frame_replaces_the_first()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        foreach (var (name, index) in new[] { ("One", 0), ("Two", 1), ("Three", 2) })
        {
            host.World.RegisterScene(name, index, () => built.Add(name));
        }

        host.World.LoadSceneNow("One");
        SceneManager.LoadScene("Two");
        // Only the latest request is kept, whether made by name or by index, so the delegate of
        // Two never runs and Three is built once, although two frames follow.
        SceneManager.LoadScene(2);
        host.Frames(2);

        Assert.Equal(["One", "Three"], built);
        Assert.Equal("Three", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_active_scene_is_the_new_one_from_the_moment_its_objects_are_created()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        // Records which scene counts as active at the moment of the call.
        void Note(string when) => seen.Add($"{when}:{SceneManager.GetActiveScene().name}");
        host.World.RegisterScene("One", 0, () =>
            new GameObject("old").AddComponent<Probe>().On("Update", () => Note("update")).On("OnDestroy", () => Note("unloading")));
        host.World.RegisterScene("Two", 1, () =>
        {
            Note("building");
            new GameObject("new").AddComponent<Probe>().On("Awake", () => Note("awake"));
        });
        host.World.LoadSceneNow("One");
        host.Frame();

        SceneManager.LoadScene("Two");
        host.Frame();
        Note("after");

        // The update of One appears twice because the frame that ends with the load still updates
        // the old objects. They also see One while being destroyed, and the name changes before
        // the delegate of Two runs.
        Assert.Equal(["update:One", "update:One", "unloading:One", "building:Two", "awake:Two", "after:Two"], seen);
    }

    [Fact]
    public void Destruction_asked_for_while_the_old_scene_is_torn_down_still_happens()
    {
        using var host = new HeadlessHost();
        GameObject keeper = null!;
        host.World.RegisterScene("One", 0, () =>
        {
            keeper = new GameObject("keeper");
            // Keeper survives the load by its mark, but owner asks for its destruction during the
            // teardown. That late request must be honoured within the same frame, not lost with
            // the old scene.
            new GameObject("owner").AddComponent<Probe>().On("OnDestroy", () => EngineObject.Destroy(keeper));
        });
        host.World.RegisterScene("Two", 1, () => { });
        host.World.LoadSceneNow("One");
        EngineObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("Two");
        host.Frame();

        Assert.True(keeper.IsDestroyed);
        Assert.Empty(host.World.Roots);
    }

    /// <summary>
    /// Returns the positions in ascending order, or an empty list when no line matches.
    /// </summary>
    private static List<int> Indices(IReadOnlyList<string> lines, string suffix)
        => lines.Select((l, i) => (l, i)).Where(x => x.l.EndsWith(suffix, StringComparison.Ordinal)).Select(x => x.i).ToList();

    [Fact]
    public void A_component_added_during_a_scene_build_to_a_survivor_awakens_with_the_scene()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        GameObject? survivor = null;
        host.World.RegisterScene("First", 0, () =>
        {
            survivor = new GameObject("survivor");
            EngineObject.DontDestroyOnLoad(survivor);
        });
        // The survivor is already awake from the first scene, but a component it gains during this
        // build must still wait for the new scene's awake step.
        host.World.RegisterScene("Second", 1, () => journal.Attach(survivor!, "late", only: ["Awake", "OnEnable", "Start"]));
        host.World.LoadSceneNow("First");
        host.Frame();

        SceneManager.LoadScene("Second");
        host.Frame();
        host.Frame();

        // Each call comes exactly once: Awake and OnEnable in the frame that loads, and Start in
        // the one after.
        Assert.Equal(["late:Awake", "late:OnEnable", "late:Start"], journal.Lines);
    }
}
