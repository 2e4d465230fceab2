/*
 * Checks the transforms' kept world values against an oracle instead of worked-out numbers. Chain
 * builds the same hierarchy twice. The test reads one copy through Read before the change and
 * leaves the other unread, Apply makes the same change to both, and the two must then read alike.
 * A value kept too long shows up as a difference between the copies.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Engine.Tests.Core;

/// <summary>
/// A transform keeps its world position, rotation, scale and matrix until something up its chain changes: every
/// change that moves it in the world is seen at the next read, as if nothing had been kept.
/// </summary>
public sealed class WorldValueCacheTests
{
    /// <summary>
    /// Each name must have a case of the same spelling in Apply, which throws on a name it doesn't
    /// know, so a new change is added in both places.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "parent moved",
        "parent turned",
        "grandparent scaled",
        "child moved",
        "child scaled",
        "reparented keeping its place",
        "reparented moving with its new parent",
        "parent reparented",
        "unparented",
        "parent moved through its world position",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_up_the_chain_is_seen_at_the_next_read(string change)
    {
        using var host = new HeadlessHost();
        var kept = Chain("kept");
        var fresh = Chain("fresh");

        // Read everything once so that the kept chain holds its world values, then change both chains alike.
        _ = Read(kept.Leaf);
        Apply(change, kept);
        Apply(change, fresh);

        // Equality is exact, with no tolerance. Both chains go through the same arithmetic on the
        // same numbers, so even a last-digit difference means the earlier read left something
        // behind.
        Assert.Equal(Read(fresh.Leaf), Read(kept.Leaf));
    }

    [Fact]
    public void A_value_read_twice_without_a_change_is_the_same_and_a_sibling_moving_changes_nothing()
    {
        using var host = new HeadlessHost();
        var chain = Chain("c");
        var sibling = new GameObject("sibling", chain.Mid);
        var before = Read(chain.Leaf);

        // The sibling shares Mid as its parent but is not above Leaf, so its move must leave all
        // of Leaf's world values as they were.
        sibling.transform.localPosition = new Vector3(9, 9, 9);

        Assert.Equal(before, Read(chain.Leaf));
    }

    private static void Apply(string change, (Transform Top, Transform Mid, Transform Leaf, Transform Other) c)
    {
        switch (change)
        {
            case "parent moved":
                c.Mid.localPosition += new Vector3(0, 3, -1);
                break;
            case "parent turned":
                c.Mid.Rotate(new Vector3(0, 90, 0));
                break;
            case "grandparent scaled":
                // Unequal factors above a turned Mid change Leaf's scale and matrix as well as its
                // position, so several kept values go out of date at once.
                c.Top.localScale = new Vector3(2, 0.5f, 3);
                break;
            case "child moved":
                c.Leaf.localPosition = new Vector3(-4, 1, 2);
                break;
            case "child scaled":
                c.Leaf.localScale = new Vector3(3, 3, 3);
                break;
            case "reparented keeping its place":
                c.Leaf.SetParent(c.Other, worldPositionStays: true);
                // Reparenting with the place kept leaves Leaf's world position as it was, so an
                // outdated value could still look right. Moving the new parent by one unit
                // afterwards shows that Leaf now follows Other.
                c.Other.localPosition += Vector3.UnitX;
                break;
            case "reparented moving with its new parent":
                c.Leaf.SetParent(c.Other, worldPositionStays: false);
                break;
            case "parent reparented":
                // Leaf's own parent stays Mid here. What changes is one level further up, from Top
                // to Other, so the change has to reach a grandchild.
                c.Mid.SetParent(c.Other, worldPositionStays: false);
                break;
            case "unparented":
                // With no parent, local values become world values: Leaf ends at (0.5, 0, 1).
                c.Leaf.SetParent(null, worldPositionStays: false);
                break;
            case "parent moved through its world position":
                // Set through the world position of a child, so Mid's local position must be
                // worked out through Top, and Leaf below must still notice the move.
                c.Mid.position = new Vector3(10, 0, 0);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>Top, its child Mid, Mid's child Leaf, and a second root Other, each moved, turned and scaled.</summary>
    private static (Transform Top, Transform Mid, Transform Leaf, Transform Other) Chain(string name)
    {
        // The name only tells the two hierarchies apart. The numbers must not depend on it, or the
        // kept and fresh chains would differ before any change.
        var top = new GameObject(name + "Top").transform;
        var mid = new GameObject(name + "Mid", top).transform;
        var leaf = new GameObject(name + "Leaf", mid).transform;
        var other = new GameObject(name + "Other").transform;
        top.localPosition = new Vector3(1, 2, 3);
        top.localEulerAngles = new Vector3(0, 30, 0);
        mid.localPosition = new Vector3(0, 1, -2);
        mid.localEulerAngles = new Vector3(10, 0, 5);
        mid.localScale = new Vector3(2, 2, 2);
        leaf.localPosition = new Vector3(0.5f, 0, 1);
        other.localPosition = new Vector3(-5, 0, 7);
        other.localEulerAngles = new Vector3(0, -45, 0);
        return (top, mid, leaf, other);
    }

    /// <summary>
    /// Takes all five values together, so one that goes out of date on its own still makes the
    /// tuples unequal.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale, Matrix4x4 Matrix, Vector3 Forward) Read(Transform t)
        => (t.position, t.rotation, t.lossyScale, t.localToWorldMatrix, t.forward);
}
