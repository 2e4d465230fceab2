/*
 * Holds the synthesised sound bank to a table of clip names and lengths, and to rules a listener
 * would notice: finite samples within range, enough loudness, loops that join, and voice lines
 * that differ. The tests read one set of clips built eagerly and compare it with a second build
 * and with the deferred one, sample by sample. The last test covers the shared clips, which must
 * be ready once the background synthesis has been awaited.
 */
using Hexfront.Engine.Audio;
using Hexfront.Game.Scenes.Audio;

namespace Hexfront.Game.Tests.Audio;

public class SoundBankTests
{
    /// <summary>
    /// Static, so the bank is built once for the class and not for each test. The tests only read
    /// the samples, and have to keep doing so because they share them.
    /// </summary>
    private static readonly IReadOnlyList<AudioClip> Clips = SoundBank.CreateAll();

    // Name, shortest and longest acceptable length in seconds.
    public static TheoryData<string, double, double> Expected => new()
    {
        { "Music_MainMenu", 8, 12 },
        { "GamePlayBG", 8, 12 },
        { "iSR-Go_Go_Go", 0.7, 1.1 },
        { "iSR-Good_Luck", 0.6, 1.0 },
        { "iSR-Enemy_Down", 0.7, 1.1 },
        { "iSR-Well_Done", 0.6, 1.0 },
        { "fire in the hole", 0.8, 1.2 },
        { "LevelCOmplete", 1.2, 1.8 },
        { "Failed", 1.2, 1.8 },
        { "pickup_health", 0.3, 0.5 },
        { "flag_captured", 0.8, 1.2 },
        { "terminal_hacked", 0.4, 0.6 },
        { "InappSuccess", 0.55, 0.85 },
        { "typewriter-key", 0.03, 0.07 },
        { "ButtonClick", 0.025, 0.06 },
        { "roulette_tick", 0.03, 0.07 },
        { "hurt", 0.25, 0.45 },
        { "headshot", 0.2, 0.4 },
        { "gunshot", 0.15, 0.35 },
        { "explosion", 0.9, 1.5 },
        { "reload", 0.3, 0.7 },
        { "empty_click", 0.03, 0.15 },
        { "grenade_throw", 0.3, 0.8 },
        { "footstep", 0.08, 0.25 },
    };

    [Fact]
    public void Every_required_clip_is_built_exactly_once()
    {
        // Both sides are sorted, so the order of building is free, but a missing, extra or doubled
        // name makes the sequences differ.
        var required = Expected.Select(row => (string)row[0]).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(required, Clips.Select(c => c.name).Order(StringComparer.Ordinal));
        Assert.Equal(required, SoundBank.ClipNames.Order(StringComparer.Ordinal));
        Assert.Equal("ButtonClick", SoundBank.ButtonClick().name);
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Clip_is_audible_in_range_and_the_expected_length(string name, double shortest, double longest)
    {
        var clip = Clips.Single(c => c.name == name);

        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"sample {s}"));
        // The cast makes the squares and their sum double. A steady tone of peak 0.03 has an rms
        // of about 0.021 and just passes.
        var rms = Math.Sqrt(clip.Samples.Sum(s => (double)s * s) / clip.Samples.Length);
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [InlineData("Music_MainMenu")]
    [InlineData("GamePlayBG")]
    public void Music_loop_joins_without_a_click(string name)
    {
        var samples = Clips.Single(c => c.name == name).Samples;

        Assert.InRange(samples[0], -0.02f, 0.02f);
        Assert.InRange(samples[^1], -0.02f, 0.02f);
        // Each end may be within its own limit and the join still jump: 0.02 against -0.02 is a
        // step of 0.04, which fails here.
        Assert.InRange(samples[0] - samples[^1], -0.02f, 0.02f);
    }

    [Fact]
    public void Voice_lines_are_all_different_sounds()
    {
        string[] voices = ["iSR-Go_Go_Go", "iSR-Good_Luck", "iSR-Enemy_Down", "iSR-Well_Done", "fire in the hole"];
        var clips = voices.Select(v => Clips.Single(c => c.name == v).Samples).ToArray();

        for (var a = 0; a < clips.Length; a++)
        {
            for (var b = a + 1; b < clips.Length; b++)
            {
                // Only the stretch both clips have is compared, so a different length alone does
                // not make two voices count as different.
                var overlap = Math.Min(clips[a].Length, clips[b].Length);
                var difference = 0.0;
                for (var i = 0; i < overlap; i++)
                {
                    difference += Math.Abs(clips[a][i] - clips[b][i]);
                }

                Assert.True(difference / overlap > 0.01, $"{voices[a]} and {voices[b]} sound the same");
            }
        }
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        var again = SoundBank.CreateAll();

        Assert.All(Clips.Zip(again), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    [Fact]
    public void Deferred_clips_wait_for_first_use_and_then_sound_the_same()
    {
        var deferred = SoundBank.CreateDeferred();

        Assert.Equal(Clips.Select(c => c.name), deferred.Select(c => c.name));
        // This has to come before the comparison below, which reads the samples and so makes the
        // clips. The names above are available without that.
        Assert.All(deferred, c => Assert.False(c.IsReady, $"{c.name} was made before it was needed"));
        Assert.All(Clips.Zip(deferred), pair =>
        {
            Assert.Equal(pair.First.SampleRate, pair.Second.SampleRate);
            Assert.Equal(pair.First.Samples, pair.Second.Samples);
        });
    }

    [Fact]
    public async Task The_shared_clips_are_all_made_by_the_background_synthesis()
    {
        await SoundBank.SynthesiseInBackground();

        Assert.Equal(SoundBank.ClipNames, SoundBank.Shared.Select(c => c.name));
        Assert.All(SoundBank.Shared, c => Assert.True(c.IsReady, $"{c.name} is not made"));
        // Asking again must hand back the very same task, so repeated callers wait on one
        // synthesis.
        Assert.Same(SoundBank.SynthesiseInBackground(), SoundBank.SynthesiseInBackground());
    }
}
