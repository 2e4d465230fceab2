/*
 * Checks clips built from a synthesis function instead of an array, alone, under parallel use and
 * in a playing source. Deferred supplies the clip together with a reader of how often its function
 * has run, and the tests compare that count with one after reaching the samples by different
 * routes.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Audio;

/// <summary>A clip made ahead of its samples synthesises them once, when they are first needed, on whichever thread asks first.</summary>
public sealed class AudioClipTests
{
    /// <summary>
    /// The count is raised with Interlocked and read with Volatile because synthesis may run on a
    /// thread other than the test's.
    /// </summary>
    private static (AudioClip Clip, Func<int> Made) Deferred(int samples = 4410)
    {
        var made = 0;
        var clip = new AudioClip("beep", 22050, () =>
        {
            Interlocked.Increment(ref made);
            return new float[samples];
        });
        return (clip, () => Volatile.Read(ref made));
    }

    [Fact]
    public void Samples_are_made_on_first_need_and_only_once()
    {
        var (clip, made) = Deferred();

        Assert.False(clip.IsReady);
        Assert.Equal(0, made());
        Assert.Equal("beep", clip.name);
        Assert.Equal(22050, clip.SampleRate);

        // The length follows from the sample count, 4410 / 22050 = 0.2 s, so asking for it needs
        // the samples and leaves the clip ready.
        Assert.Equal(0.2f, clip.length, 4);
        Assert.True(clip.IsReady);
        Assert.Same(clip.Samples, clip.Samples);
        clip.Prepare();
        Assert.Equal(1, made());
    }

    [Fact]
    public void Threads_that_prepare_and_read_at_once_share_one_synthesis()
    {
        var (clip, made) = Deferred();

        var arrays = new float[16][];
        Parallel.For(0, arrays.Length, i =>
        {
            // Even indices prepare first and odd ones read straight away, so both ways in compete
            // for the first synthesis.
            if (i % 2 == 0)
            {
                clip.Prepare();
            }

            arrays[i] = clip.Samples;
        });

        Assert.Equal(1, made());
        Assert.All(arrays, a => Assert.Same(clip.Samples, a));
    }

    [Fact]
    public void A_source_playing_a_deferred_clip_keeps_its_length()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        // 2205 samples at 22050 per second last 0.1 s: still playing after three frames, over by
        // the thirteenth.
        var (clip, made) = Deferred(samples: 22050 / 10);
        var source = new GameObject("Speaker").AddComponent<AudioSource>(s => s.clip = clip);

        source.Play();
        Assert.True(source.isPlaying);
        host.Frames(3);
        Assert.True(source.isPlaying);
        host.Frames(10);

        Assert.False(source.isPlaying);
        Assert.Equal(1, made());
    }

    [Fact]
    public void A_deferred_clip_checks_its_arguments_as_a_made_one_does()
    {
        // The errors must come from the constructor itself, before anything asks for samples.
        Assert.Throws<ArgumentException>(() => new AudioClip("", 22050, () => []));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("beep", 0, () => []));
        Assert.Throws<ArgumentNullException>(() => new AudioClip("beep", 22050, null!));
        Assert.True(new AudioClip("made", [0f, 0.5f], 22050).IsReady);
    }
}
