/*
 * Runs the inherited contract tests against a MemoryPreferencesBackend, supplied through
 * CreateBackend, and adds cases for the constructor that takes initial values.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class MemoryPreferencesBackendTests : PreferencesBackendContract
{
    protected override IPreferencesBackend CreateBackend() => new MemoryPreferencesBackend();

    [Fact]
    public void Starts_from_given_values_without_being_dirty()
    {
        var backend = new MemoryPreferencesBackend(new Dictionary<string, PreferenceValue>
        {
            ["Cash"] = PreferenceValue.FromInt(200),
            ["PlayerName"] = PreferenceValue.FromString("Ann"),
        });

        // Initial values are the baseline, not a change, so there is nothing to flush yet.
        Assert.False(backend.IsDirty);
        Assert.True(backend.TryGet("PlayerName", out var name));
        Assert.Equal("Ann", name.AsString);
        Assert.Equal(2, backend.Snapshot().Count);
    }

    [Fact]
    public void Rejects_given_values_with_an_invalid_key()
    {
        // The constructor applies a key check as Set does: an empty key throws instead of being
        // skipped.
        var values = new Dictionary<string, PreferenceValue> { [""] = PreferenceValue.FromInt(1) };

        Assert.Throws<ArgumentException>(() => new MemoryPreferencesBackend(values));
    }
}
