/*
 * Checks the rules that PlayerPrefs applies when a stored value is read. A value that breaks its
 * key's rule is replaced in the result and reported as a warning, while the store keeps it
 * unchanged. The constructor installs a memory store and a table of rules by key; the tests write
 * and read through PlayerPrefs, then compare the result, the raw snapshot and the captured log.
 * Backend and rules are static, so Dispose resets both.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class PreferenceReadRulesTests : IDisposable
{
    private readonly IPreferencesBackend _previous = PlayerPrefs.Backend;
    /// <summary>
    /// Kept as a field so that tests can look at the raw value beneath the rules.
    /// </summary>
    private readonly MemoryPreferencesBackend _store = new();
    private readonly LogCapture _log = new();

    public PreferenceReadRulesTests()
    {
        PlayerPrefs.SetBackend(_store);
        // IntChoice and FloatRange take minimum, maximum and fallback. IntOneOf takes the fallback
        // first and then the allowed values, so (0, 0, 1, 5) allows 0, 1 and 5 and falls back to
        // 0. IntClamped needs no fallback because it moves to the nearer end.
        PlayerPrefs.SetReadRules(new PreferenceReadRules(new Dictionary<string, PreferenceReadRule>
        {
            ["Gun"] = PreferenceReadRule.IntChoice(1, 17, 1),
            ["Cash"] = PreferenceReadRule.IntClamped(0, int.MaxValue),
            ["Unlocked"] = PreferenceReadRule.IntClamped(0, 20),
            ["Flag"] = PreferenceReadRule.AnyInt,
            ["Owned"] = PreferenceReadRule.IntOneOf(0, 0, 1, 5),
            ["Look"] = PreferenceReadRule.FloatRange(0.5f, 9f, 3f),
            ["Mode"] = PreferenceReadRule.TextOneOf("Yes", "No"),
            ["Name"] = PreferenceReadRule.PrintableText(1, 16),
            ["Key"] = PreferenceReadRule.TextNamed("not a key's name", ["Space", "W", "Mouse0"]),
        }));
    }

    public void Dispose()
    {
        PlayerPrefs.SetReadRules(PreferenceReadRules.None);
        PlayerPrefs.SetBackend(_previous);
        _log.Dispose();
    }

    /// <summary>
    /// Both ends of a range are allowed. Gun 42 lies outside 1 to 17 and reads as its fallback 1,
    /// while Unlocked 99 is clamped to 20 and Cash -5 to 0. NoRule is not in the table, so its -5
    /// passes through.
    /// </summary>
    [Theory]
    [InlineData("Gun", 7, 7)]
    [InlineData("Gun", 17, 17)]
    [InlineData("Gun", 42, 1)]
    [InlineData("Gun", 0, 1)]
    [InlineData("Gun", int.MinValue, 1)]
    [InlineData("Cash", int.MaxValue, int.MaxValue)]
    [InlineData("Cash", -5, 0)]
    [InlineData("Cash", int.MinValue, 0)]
    [InlineData("Unlocked", 99, 20)]
    [InlineData("Unlocked", -1, 0)]
    [InlineData("Flag", -5, -5)]
    [InlineData("Flag", int.MaxValue, int.MaxValue)]
    [InlineData("Owned", 5, 5)]
    [InlineData("Owned", 1, 1)]
    [InlineData("Owned", 3, 0)]
    [InlineData("Owned", -1, 0)]
    [InlineData("NoRule", -5, -5)]
    public void A_whole_number_outside_its_range_reads_as_its_fallback_or_the_nearer_end(string key, int stored, int read)
    {
        PlayerPrefs.SetInt(key, stored);

        // No case expects 123, so a reader that returned the caller's default instead of the
        // rule's result would fail.
        Assert.Equal(read, PlayerPrefs.GetInt(key, 123));
        Assert.Equal(stored, _store.Snapshot()[key].AsInt);
        // A value that passes must log nothing and a replaced one exactly one warning, naming the
        // key, the stored value and the value returned.
        Assert.Equal(stored == read ? 0 : 1, _log.Count(LogLevel.Warning, $"\"{key}\"", "int " + stored, "reading int " + read));
    }

    [Fact]
    public void A_flag_with_a_value_of_no_meaning_says_which_values_it_has()
    {
        PlayerPrefs.SetInt("Owned", 3);

        Assert.Equal(0, PlayerPrefs.GetInt("Owned"));
        Assert.True(_log.Has(LogLevel.Warning, "Profile \"Owned\": int 3 is not 0, 1 or 5; reading int 0 instead"));
    }

    /// <summary>
    /// Out-of-range floats are not clamped: 1e30 reads as the fallback 3, not as the upper end 9.
    /// NaN and both infinities go the same way.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 5.5f)]
    [InlineData(9f, 9f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(float.NaN, 3f)]
    [InlineData(float.PositiveInfinity, 3f)]
    [InlineData(float.NegativeInfinity, 3f)]
    [InlineData(1e30f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(-5f, 3f)]
    public void A_number_that_is_not_finite_or_out_of_range_reads_as_the_rules_fallback(float stored, float read)
    {
        PlayerPrefs.SetFloat("Look", stored);

        Assert.Equal(read, PlayerPrefs.GetFloat("Look", 1f));
        // Compared as PreferenceValue because its equality treats NaN as equal to NaN, which the
        // NaN case needs.
        Assert.Equal(PreferenceValue.FromFloat(stored), _store.Snapshot()["Look"]);
        Assert.Equal(stored.Equals(read) ? 0 : 1, _log.Count(LogLevel.Warning, "\"Look\"", "a number from 0.5 to 9", "reading float 3"));
    }

    /// <summary>
    /// Matching is case-sensitive, so "yes" and "space" fail. The length limit of Name does not
    /// count UTF-16 units: 16 emoji take 32 chars and pass, 17 fail. A line break, a zero-width
    /// space or an escape character makes a name unusable, but a single space is allowed.
    /// </summary>
    public static TheoryData<string, string, bool> Texts => new()
    {
        { "Mode", "Yes", true },
        { "Mode", "No", true },
        { "Mode", "yes", false },
        { "Mode", "", false },
        { "Mode", new string('Y', 100_000), false },
        { "Name", "Ann", true },
        { "Name", " ", true },
        { "Name", new string('a', 16), true },
        { "Name", string.Concat(Enumerable.Repeat("\U0001F600", 16)), true },
        { "Name", string.Concat(Enumerable.Repeat("\U0001F600", 17)), false },
        { "Name", new string('a', 17), false },
        { "Name", "", false },
        { "Name", "Ann\nINFO forged", false },
        { "Name", "A\u200Bnn", false },
        { "Name", "\u001b[31mred", false },
        { "Name", new string('a', 100_000), false },
        { "Key", "Space", true },
        { "Key", "Mouse0", true },
        { "Key", "space", false },
        { "Key", "Banana", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_the_rule_does_not_allow_reads_as_the_readers_default(string key, string stored, bool usable)
    {
        PlayerPrefs.SetString(key, stored);

        // Text rules carry no fallback of their own, so the caller's default is returned, and it
        // is not checked against the rule: "default" is neither "Yes" nor "No" but is still what
        // Mode reads as.
        Assert.Equal(usable ? stored : "default", PlayerPrefs.GetString(key, "default"));
        Assert.Equal(stored, _store.Snapshot()[key].AsString);
        Assert.Equal(usable ? 0 : 1, _log.Count(LogLevel.Warning, $"\"{key}\"", "reading text \"default\""));
    }

    [Fact]
    public void A_text_outside_a_named_list_is_reported_by_the_lists_name()
    {
        // The first argument of TextNamed ends up in the warning after "is", in place of a list of
        // the allowed texts.
        PlayerPrefs.SetString("Key", "Banana");

        Assert.Equal("W", PlayerPrefs.GetString("Key", "W"));
        Assert.True(_log.Has(LogLevel.Warning, "Profile \"Key\": text \"Banana\" is not a key's name; reading text \"W\" instead"));
    }

    [Fact]
    public void A_value_stored_as_another_kind_reads_as_the_readers_default_and_is_reported()
    {
        // Kinds are never converted: the text "5000" is not parsed, and int 5 is not widened to a
        // float although 5 lies within Look's range. The caller's default wins here even where the
        // rule has a fallback, so Look gives 2 and not 3.
        PlayerPrefs.SetString("Cash", "5000");
        PlayerPrefs.SetInt("Look", 5);
        PlayerPrefs.SetFloat("Mode", 1f);

        Assert.Equal(7, PlayerPrefs.GetInt("Cash", 7));
        Assert.Equal(2f, PlayerPrefs.GetFloat("Look", 2f));
        Assert.Equal(" ", PlayerPrefs.GetString("Mode", " "));

        Assert.True(_log.Has(LogLevel.Warning, "\"Cash\"", "text \"5000\" is not a whole number", "reading int 7"));
        Assert.True(_log.Has(LogLevel.Warning, "\"Look\"", "int 5 is not a number", "reading float 2"));
        Assert.True(_log.Has(LogLevel.Warning, "\"Mode\"", "float 1 is not a text"));
        Assert.Equal("5000", _store.Snapshot()["Cash"].AsString);
    }

    [Fact]
    public void A_missing_key_reads_as_the_readers_default_without_a_line()
    {
        // Rules judge stored values only. Nothing is stored, so -3 comes back untouched although
        // it lies outside Gun's 1 to 17.
        Assert.Equal(-3, PlayerPrefs.GetInt("Gun", -3));
        Assert.Equal(0f, PlayerPrefs.GetFloat("Look"));
        Assert.Equal(" ", PlayerPrefs.GetString("Name", " "));
        Assert.False(_log.Any(LogLevel.Warning));
    }

    [Fact]
    public void An_unusable_value_is_reported_once_per_key_and_value_however_often_it_is_read()
    {
        PlayerPrefs.SetInt("Gun", 42);
        for (var i = 0; i < 1000; i++)
        {
            PlayerPrefs.GetInt("Gun");
        }

        PlayerPrefs.SetInt("Gun", 99);
        PlayerPrefs.GetInt("Gun");
        // Going back to 42 after 99 must not warn again: what has been reported is remembered per
        // key and value, not just as the latest value.
        PlayerPrefs.SetInt("Gun", 42);
        PlayerPrefs.GetInt("Gun");
        // The wrong kind counts as one more distinct value, so it gets its own warning.
        PlayerPrefs.SetFloat("Gun", float.NaN);
        PlayerPrefs.GetInt("Gun");

        Assert.Equal(1, _log.Count(LogLevel.Warning, "\"Gun\"", "int 42"));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "\"Gun\"", "int 99"));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "\"Gun\"", "float NaN"));
    }

    [Fact]
    public void The_line_shows_a_long_or_control_filled_text_shortened_and_on_one_line()
    {
        // This sink gives direct access to the full message text, and Assert.Single on it also
        // proves that the read logged just one message.
        var sink = new CaptureLogSink();
        EngineLog.AddSink(sink);
        try
        {
            // The line break and the U+2028 line separator add 2 to the 100,000 letters, giving
            // the 100002 that the message must report while staying under 300 characters itself.
            PlayerPrefs.SetString("Name", "\n\u2028" + new string('x', 100_000));
            PlayerPrefs.GetString("Name", " ");
        }
        finally
        {
            EngineLog.RemoveSink(sink);
        }

        var line = Assert.Single(sink.Messages);
        Assert.True(line.Length < 300, line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u2028', line);
        Assert.Contains("text of 100002 characters", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_game_in_the_process_starts_without_rules()
    {
        PlayerPrefs.SetInt("Gun", 42);
        Assert.Equal(1, PlayerPrefs.GetInt("Gun"));

        // The reset drops the rules but not the stored value: the same 42 that read as 1 now reads
        // as 42.
        ProcessState.ResetAll();

        Assert.Same(PreferenceReadRules.None, PlayerPrefs.ReadRules);
        Assert.Equal(42, PlayerPrefs.GetInt("Gun"));
    }

    [Fact]
    public void A_table_with_a_key_twice_or_a_rule_whose_fallback_is_unusable_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new PreferenceReadRules(
        [
            new("Gun", PreferenceReadRule.AnyInt),
            new("Gun", PreferenceReadRule.IntChoice(1, 17, 1)),
        ]));
        Assert.Throws<ArgumentException>(() => new PreferenceReadRules([new("", PreferenceReadRule.AnyInt)]));
        // A fallback must satisfy its own rule, and is checked when the rule is created: 0 is
        // outside 1 to 17, 2 is not among 0, 1 and 5, and NaN is in no range.
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceReadRule.IntChoice(1, 17, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceReadRule.IntOneOf(2, 0, 1, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceReadRule.FloatRange(0.5f, 9f, float.NaN));
        // Here the fallback 1 is fine but the upper end is not finite. Assert.Throws wants the
        // exact type, so this must be a plain ArgumentException, not the out-of-range subclass.
        Assert.Throws<ArgumentException>(() => PreferenceReadRule.FloatRange(0f, float.PositiveInfinity, 1f));
    }
}
