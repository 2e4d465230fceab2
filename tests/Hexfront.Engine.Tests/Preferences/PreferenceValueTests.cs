/*
 * Pins down the equality, text clean-up and kind checks of PreferenceValue, on which the backend
 * tests rely when they compare stored values.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class PreferenceValueTests
{
    [Fact]
    public void Equality_is_exact_for_each_kind()
    {
        // Unlike the == operator on floats, this equality makes NaN equal to itself and tells 0
        // from -0.
        Assert.Equal(PreferenceValue.FromFloat(float.NaN), PreferenceValue.FromFloat(float.NaN));
        Assert.NotEqual(PreferenceValue.FromFloat(0f), PreferenceValue.FromFloat(-0f));
        Assert.NotEqual(PreferenceValue.FromInt(1), PreferenceValue.FromFloat(1f));
        Assert.NotEqual(PreferenceValue.FromString("a"), PreferenceValue.FromString("A"));
        Assert.Equal(PreferenceValue.FromString(null), PreferenceValue.FromString(""));
    }

    [Fact]
    public void Unpaired_surrogates_become_replacement_characters_but_pairs_survive()
    {
        Assert.Equal("a\uFFFDb\uFFFD", PreferenceValue.FromString("a\uD800b\uDC00").AsString);
        Assert.Equal("\uFFFD\uD83D\uDE00", PreferenceValue.FromString("\uDE00\uD83D\uDE00").AsString);
    }

    [Fact]
    public void Reading_as_another_kind_throws()
    {
        Assert.Throws<InvalidOperationException>(() => PreferenceValue.FromInt(1).AsString);
        Assert.Throws<InvalidOperationException>(() => PreferenceValue.FromString("1").AsFloat);
    }
}
