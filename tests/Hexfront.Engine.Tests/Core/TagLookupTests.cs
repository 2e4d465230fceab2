/*
 * Compares tag look-ups with a plain walk over the world while a seeded random run creates,
 * retags, moves, toggles and destroys objects. Make and Change produce that run, and the queries
 * come after each batch of changes but before the frame ends, so objects waiting to be destroyed
 * are included. Two smaller tests check that a reused list costs no allocation and that a
 * destroyed object stays findable until its frame is over.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Engine.Tests.Core;

/// <summary>
/// Look-ups by tag go through the world's index of tagged objects; every answer must be the walk of every object's:
/// the first active one in hierarchy order, or all the active ones in that order.
/// </summary>
public sealed class TagLookupTests
{
    private static readonly string[] Tags = ["Untagged", "Enemy", "pickup", "Player"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Finding_by_tag_answers_as_the_walk_of_every_object_does(int seed)
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the sequence of changes repeatable, so a failing case can be run
        // again exactly. Adding or reordering random draws in Make or Change gives every seed a
        // different run.
        var random = new Random(seed);
        var objects = new List<GameObject>();
        // Starts with an object that carries no searched-for result, so the first comparison fails
        // unless the list overload clears what it was given.
        var filled = new List<GameObject> { new("left over from before") };
        for (var i = 0; i < 60; i++)
        {
            objects.Add(Make(random, objects, i));
        }

        for (var frame = 0; frame < 40; frame++)
        {
            for (var change = 0; change < 6; change++)
            {
                Change(random, objects);
            }

            foreach (var tag in Tags)
            {
                // The slow but simple answer that the index has to match; the comparisons below
                // are by sequence, so the hierarchy order counts as well.
                var walked = host.World.AllObjects().Where(go => go.activeInHierarchy && go.tag == tag).ToArray();
                Assert.Equal(walked, GameObject.FindGameObjectsWithTag(tag));
                GameObject.FindGameObjectsWithTag(tag, filled);
                Assert.Equal(walked, filled);
                Assert.Same(walked.FirstOrDefault(), GameObject.FindWithTag(tag));
            }

            host.Frame();
        }
    }

    [Fact]
    public void Finding_by_tag_into_a_kept_list_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        for (var i = 0; i < 8; i++)
        {
            // Even numbers go under the root and odd ones stand at the top level, so the measured
            // look-up has to gather objects from both depths.
            _ = new GameObject("kit" + i, i % 2 == 0 ? root.transform : null) { tag = "pickup" };
        }

        // Room for 16 with only 8 matches, so the list need not grow. The first call fills it once
        // before the measurement begins.
        var found = new List<GameObject>(16);
        GameObject.FindGameObjectsWithTag("pickup", found);
        var before = GC.GetAllocatedBytesForCurrentThread();
        GameObject.FindGameObjectsWithTag("pickup", found);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(GameObject.FindGameObjectsWithTag("pickup"), found);
    }

    [Fact]
    public void A_destroyed_object_is_found_until_it_goes_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var kit = new GameObject("kit") { tag = "pickup" };
        EngineObject.Destroy(kit);
        Assert.Same(kit, GameObject.FindWithTag("pickup"));
        host.Frame();
        Assert.Null(GameObject.FindWithTag("pickup"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("pickup"));
    }

    private static GameObject Make(Random random, List<GameObject> objects, int i)
    {
        var live = objects.Where(o => o != null).ToList();
        // About six in ten objects get a random parent, which builds branches of varying depth;
        // the very first has none to choose from.
        var parent = live.Count > 0 && random.NextDouble() < 0.6 ? live[random.Next(live.Count)].transform : null;
        return new GameObject("o" + i, parent) { tag = Tags[random.Next(Tags.Length)] };
    }

    private static void Change(Random random, List<GameObject> objects)
    {
        var live = objects.Where(o => o != null).ToList();
        if (live.Count == 0)
        {
            return;
        }

        var go = live[random.Next(live.Count)];
        switch (random.Next(7))
        {
            case 0:
                go.tag = Tags[random.Next(Tags.Length)];
                break;
            case 1:
                go.SetActive(!go.activeSelf);
                break;
            case 2:
                EngineObject.Destroy(go);
                break;
            case 3:
                var other = live[random.Next(live.Count)];
                // Skips the move when the chosen parent lies below the object, as that would close
                // a loop in the hierarchy.
                if (!other.transform.IsChildOf(go.transform))
                {
                    go.transform.SetParent(random.NextDouble() < 0.3 ? null : other.transform, true);
                }

                break;
            case 4:
                // Changes only the order among siblings, which matters because FindWithTag must
                // return the first match in hierarchy order.
                go.transform.SetSiblingIndex(random.Next(4));
                break;
            case 5:
                objects.Add(Make(random, objects, objects.Count));
                break;
            default:
                // Creates the object inside World.Build, so the index has to be right for objects
                // made that way too.
                go.World.Build(() => objects.Add(Make(random, objects, objects.Count)));
                break;
        }
    }
}
