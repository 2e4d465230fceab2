/*
 * Holds tests that run once for each concrete subclass, since xUnit does not run an abstract class
 * itself but does run inherited facts. A subclass supplies its store through CreateBackend, and
 * each test asks for one of its own before it writes, reads and inspects the snapshot and dirty
 * flag.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

/// <summary>Behaviour every backend must share; each backend's test class derives from this.</summary>
public abstract class PreferencesBackendContract
{
    /// <summary>
    /// Must return an empty store that is not dirty; the tests assert both without clearing
    /// anything first.
    /// </summary>
    protected abstract IPreferencesBackend CreateBackend();

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var backend = CreateBackend();
        backend.Set("Cash", PreferenceValue.FromInt(1));
        backend.Set("cash", PreferenceValue.FromInt(2));

        Assert.True(backend.TryGet("Cash", out var upper));
        Assert.True(backend.TryGet("cash", out var lower));
        Assert.Equal(1, upper.AsInt);
        Assert.Equal(2, lower.AsInt);
        Assert.False(backend.HasKey("CASH"));
    }

    [Fact]
    public void Writing_a_key_replaces_a_value_of_any_kind()
    {
        var backend = CreateBackend();
        backend.Set("k", PreferenceValue.FromInt(7));
        backend.Set("k", PreferenceValue.FromString("seven"));
        backend.Set("k", PreferenceValue.FromFloat(7.5f));

        Assert.True(backend.TryGet("k", out var value));
        Assert.Equal(PreferenceValue.FromFloat(7.5f), value);
        // The three writes share one entry, whatever kind each had; no value is kept per kind.
        Assert.Single(backend.Snapshot());
    }

    [Fact]
    public void Dirty_flag_tracks_real_changes_since_the_last_flush()
    {
        var backend = CreateBackend();
        Assert.False(backend.IsDirty);

        backend.Set("k", PreferenceValue.FromInt(1));
        Assert.True(backend.IsDirty);
        backend.Flush();
        Assert.False(backend.IsDirty);

        // Writing an equal value is no change, so the store stays clean.
        backend.Set("k", PreferenceValue.FromInt(1));
        Assert.False(backend.IsDirty);
        // The number is the same but the kind is not, and that counts as a change.
        backend.Set("k", PreferenceValue.FromFloat(1f));
        Assert.True(backend.IsDirty);
        backend.Flush();

        backend.DeleteAll();
        Assert.True(backend.IsDirty);
        Assert.Empty(backend.Snapshot());
        Assert.False(backend.HasKey("k"));
        backend.Flush();

        // The store is already empty, so deleting everything again changes nothing and must not
        // make it dirty.
        backend.DeleteAll();
        Assert.False(backend.IsDirty);
    }

    [Fact]
    public void Snapshot_does_not_follow_later_changes()
    {
        var backend = CreateBackend();
        backend.Set("a", PreferenceValue.FromInt(1));
        var snapshot = backend.Snapshot();

        backend.Set("b", PreferenceValue.FromInt(2));
        backend.DeleteAll();

        // The snapshot was taken before "b" was added and all keys were deleted, so it must still
        // hold exactly a = 1.
        Assert.Equal(PreferenceValue.FromInt(1), Assert.Single(snapshot).Value);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("too long")]
    [InlineData("unpaired surrogate")]
    public void Invalid_keys_are_rejected_without_changing_anything(string which)
    {
        // The length limit is 1024 chars: 1025 is refused here, and the end of the test shows that
        // 1024 is accepted.
        var key = which switch
        {
            "empty" => "",
            "too long" => new string('k', 1025),
            _ => "lone \uD800 surrogate",
        };
        var backend = CreateBackend();

        Assert.Throws<ArgumentException>(() => backend.Set(key, PreferenceValue.FromInt(1)));
        Assert.Throws<ArgumentNullException>(() => backend.Set(null!, PreferenceValue.FromInt(1)));

        // A refused Set must leave neither an entry nor a dirty flag behind.
        Assert.Empty(backend.Snapshot());
        Assert.False(backend.IsDirty);
        backend.Set(new string('k', 1024), PreferenceValue.FromInt(1));
        Assert.True(backend.HasKey(new string('k', 1024)));
    }
}
