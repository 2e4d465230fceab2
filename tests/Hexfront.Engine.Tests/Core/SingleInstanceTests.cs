/*
 * Exercises SingleInstance, a slot that holds one live object under a rule for what happens when a
 * second one claims it. The component tests use Claimant, which claims its slot in Awake and may
 * release it in OnDestroy, while Counter stands for plain objects that no scene owns. Between them
 * the tests cover rival claims, release and destruction, look-up on demand, world shutdown and the
 * cost of a read. Destruction completes only when a frame runs, so the tests run one before they
 * expect a destroyed holder to be gone.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;

namespace Hexfront.Engine.Tests.Core;

public sealed class SingleInstanceTests
{
    /// <summary>
    /// KeepFirst refuses the second claim and the newcomer's whole object is gone after the frame.
    /// LastWins hands the slot over and leaves both objects in place. KeepDuplicateWithError
    /// refuses the claim too, but leaves the object alive and logs the error built by
    /// duplicateError.
    /// </summary>
    [Theory]
    [InlineData(SingleInstanceRule.KeepFirst, "first", false, false, false)]
    [InlineData(SingleInstanceRule.LastWins, "second", true, true, false)]
    [InlineData(SingleInstanceRule.KeepDuplicateWithError, "first", false, true, true)]
    public void A_second_claim_follows_the_rule(SingleInstanceRule rule, string live, bool secondClaimed, bool secondObjectStays, bool errorLogged)
    {
        using var host = new HeadlessHost();
        var slot = new SingleInstance<Claimant>(rule, duplicateError: c => "duplicate on " + c.name);
        var first = Claimant.Create("first", slot);
        var second = Claimant.Create("second", slot);
        host.Frame();

        Assert.True(first.Claimed);
        Assert.Equal(secondClaimed, second.Claimed);
        Assert.Same(live == "first" ? first : second, slot.Live);
        Assert.False(first.gameObject.IsDestroyed);
        Assert.Equal(secondObjectStays, !second.gameObject.IsDestroyed);
        Assert.Equal(errorLogged, host.Log.Entries.Contains((LogLevel.Error, "duplicate on second")));
    }

    [Theory]
    [InlineData(SingleInstanceRule.KeepFirst)]
    [InlineData(SingleInstanceRule.LastWins)]
    [InlineData(SingleInstanceRule.KeepDuplicateWithError)]
    public void A_released_or_destroyed_instance_reads_absent_and_a_newcomer_takes_its_place(SingleInstanceRule rule)
    {
        using var host = new HeadlessHost();
        var slot = new SingleInstance<Claimant>(rule);
        var released = Claimant.Create("released", slot, releaseOnDestroy: true);
        var other = Claimant.Create("other", slot, claim: false);
        // Other never claimed the slot, so its release must leave the real holder in place.
        slot.Release(other);
        Assert.Same(released, slot.Live);

        EngineObject.Destroy(released.gameObject);
        host.Frame();
        Assert.Null(slot.Live);

        // Unlike the first instance, this one does not release the slot in OnDestroy, so the slot
        // has to notice the destruction by itself.
        var forgotten = Claimant.Create("forgotten", slot);
        Assert.True(forgotten.Claimed);
        EngineObject.Destroy(forgotten.gameObject);
        // Destroy only marks the object; until the frame runs, the slot still reads it as live.
        Assert.Same(forgotten, slot.Live);
        host.Frame();
        Assert.Null(slot.Live);

        Assert.True(Claimant.Create("next", slot).Claimed);
        // No claim here met a live holder, so even KeepDuplicateWithError has no duplicate to
        // report.
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void An_instance_found_on_demand_is_looked_up_only_while_none_is_live()
    {
        using var host = new HeadlessHost();
        var searches = 0;
        var slot = new SingleInstance<Claimant>(SingleInstanceRule.KeepFirst, () =>
        {
            searches++;
            return EngineObject.FindObjectOfType<Claimant>();
        });

        Assert.Null(slot.Live);
        Assert.Null(slot.Live);
        // An empty result is not remembered: each of the two reads ran the search again.
        Assert.Equal(2, searches);

        var placed = Claimant.Create("placed", slot, claim: false);
        Assert.Same(placed, slot.Live);
        Assert.Same(placed, slot.Live);
        // The first read after placing found the object with the third search, and the second read
        // used the instance already held.
        Assert.Equal(3, searches);

        var copy = Claimant.Create("copy", slot);
        Assert.False(copy.Claimed);
        // KeepFirst also removes the refused copy, so after the frame neither Claimant is left.
        // The next read has to search once more, the fourth time, and finds nothing.
        EngineObject.Destroy(placed.gameObject);
        host.Frame();

        Assert.Null(slot.Live);
        Assert.Equal(4, searches);
    }

    [Fact]
    public void A_plain_object_made_on_first_use_is_made_once_and_the_last_claim_of_a_last_wins_slot_holds()
    {
        var made = 0;
        var onDemand = new SingleInstance<object>(SingleInstanceRule.KeepFirst, () => new Counter(++made));
        var first = onDemand.Live;
        Assert.Same(first, onDemand.Live);
        Assert.Equal(1, made);
        // Claiming with a different counter shows that an instance made on demand holds the slot
        // as firmly as a claimed one.
        Assert.False(onDemand.Claim(new Counter(99)));
        Assert.Same(first, onDemand.Live);

        var lastWins = new SingleInstance<Counter>(SingleInstanceRule.LastWins);
        var a = new Counter(1);
        var b = new Counter(2);
        Assert.True(lastWins.Claim(a));
        Assert.True(lastWins.Claim(b));
        // Releasing a displaced holder must not empty the slot, because b has taken it over.
        lastWins.Release(a);
        Assert.Same(b, lastWins.Live);
    }

    [Fact]
    public void Every_slot_is_empty_once_its_world_shuts_down_and_the_next_game_starts_afresh()
    {
        var slot = new SingleInstance<Claimant>(SingleInstanceRule.KeepFirst);
        var plain = new SingleInstance<Counter>(SingleInstanceRule.LastWins);
        var made = 0;
        // Each run of the factory gives a higher number, so the value tells which run made the
        // instance: 1 in the first world, and 2 in the next shows that the slot was emptied in
        // between.
        var onDemand = new SingleInstance<Counter>(SingleInstanceRule.KeepFirst, () => new Counter(++made));
        var host = new HeadlessHost();
        var survivor = Claimant.Create("kept", slot);
        // Surviving scene loads does not mean surviving the world, so this holder must be gone
        // from the slot after Dispose as well.
        EngineObject.DontDestroyOnLoad(survivor.gameObject);
        plain.Claim(new Counter(1));
        Assert.Equal(1, onDemand.Live!.Value);

        host.Dispose();
        Assert.Null(slot.Live);
        Assert.Null(plain.Live);

        using var next = new HeadlessHost();
        Assert.Equal(2, onDemand.Live!.Value);
        Assert.True(Claimant.Create("fresh", slot).Claimed);
    }

    [Fact]
    public void Reading_the_live_instance_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var slot = new SingleInstance<Claimant>(SingleInstanceRule.KeepFirst);
        // Holds nothing and has no finder, so the loop measures the null answer as well as the
        // live one.
        var empty = new SingleInstance<Claimant>(SingleInstanceRule.KeepFirst);
        Claimant.Create("kept", slot);
        // One read of each slot before measuring keeps one-time costs of a first call out of the
        // byte count.
        _ = slot.Live;
        _ = empty.Live;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _ = slot.Live;
            _ = empty.Live;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed record Counter(int Value);

    private sealed class Claimant : Component
    {
        private SingleInstance<Claimant>? _slot;
        private bool _claim;
        private bool _releaseOnDestroy;

        public bool Claimed { get; private set; }

        /// <summary>
        /// The callback has to fill the fields before Awake runs, since Awake reads _claim and
        /// _slot. The tests rely on this by checking Claimed straight after Create returns.
        /// </summary>
        public static Claimant Create(string name, SingleInstance<Claimant> slot, bool claim = true, bool releaseOnDestroy = false)
            => new GameObject(name).AddComponent<Claimant>(c =>
            {
                c._slot = slot;
                c._claim = claim;
                c._releaseOnDestroy = releaseOnDestroy;
            });

        /// <summary>
        /// With claim false the slot is not touched at all, which lets a test place an object that
        /// the slot has to find or ignore.
        /// </summary>
        protected internal override void Awake() => Claimed = _claim && _slot!.Claim(this);

        /// <summary>
        /// Releases only when asked to, so tests can compare a holder that gives up its slot with
        /// one that is simply destroyed.
        /// </summary>
        protected internal override void OnDestroy()
        {
            if (_releaseOnDestroy)
            {
                _slot!.Release(this);
            }
        }
    }
}
