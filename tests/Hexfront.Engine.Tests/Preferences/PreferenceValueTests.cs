using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class PreferenceValueTests
{
    [Fact]
    public void EqualityIsExactForEachKind()
    {
        Assert.Equal(PreferenceValue.FromFloat(float.NaN), PreferenceValue.FromFloat(float.NaN));
        Assert.NotEqual(PreferenceValue.FromFloat(0f), PreferenceValue.FromFloat(-0f));
        Assert.NotEqual(PreferenceValue.FromInt(1), PreferenceValue.FromFloat(1f));
        Assert.NotEqual(PreferenceValue.FromString("a"), PreferenceValue.FromString("A"));
        Assert.Equal(PreferenceValue.FromString(null), PreferenceValue.FromString(""));
    }

    [Fact]
    public void UnpairedSurrogatesBecomeReplacementCharactersButPairsSurvive()
    {
        Assert.Equal("a\uFFFDb\uFFFD", PreferenceValue.FromString("a\uD800b\uDC00").AsString);
        Assert.Equal("\uFFFD\uD83D\uDE00", PreferenceValue.FromString("\uDE00\uD83D\uDE00").AsString);
    }

    [Fact]
    public void ReadingAsAnotherKindThrows()
    {
        Assert.Throws<InvalidOperationException>(() => PreferenceValue.FromInt(1).AsString);
        Assert.Throws<InvalidOperationException>(() => PreferenceValue.FromString("1").AsFloat);
    }
}
