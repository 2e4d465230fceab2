/*
 * Checks that a source plays only while it is enabled and its object is active, using the world's
 * play log and its list of playing sources. No test steps a frame, so a sound can stop only
 * through the calls made here, not by reaching its end.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static AudioClip Clip(string name) => new(name, new float[8000], 8000);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_source_or_one_on_an_inactive_object_plays_nothing_not_even_a_one_shot(bool disableSource, bool deactivateObject)
    {
        using var host = new HeadlessHost();
        // Switched on before the first play, so that an empty log means nothing was played.
        host.World.Audio.KeepPlayLog = true;
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>(s => s.clip = Clip("loop"));
        source.enabled = !disableSource;
        go.SetActive(!deactivateObject);

        source.Play();
        source.PlayOneShot(Clip("blip"));

        Assert.False(source.isPlaying);
        Assert.Empty(host.World.Audio.PlayLog);

        source.enabled = true;
        go.SetActive(true);
        source.Play();
        Assert.True(source.isPlaying);
        // A single entry shows that the earlier refused plays were dropped, not held back until
        // the source was enabled.
        Assert.Equal(["loop"], host.World.Audio.PlayLog);
    }

    [Fact]
    public void Disabling_a_playing_source_stops_it()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Speaker").AddComponent<AudioSource>(s => s.clip = Clip("loop"));
        source.Play();

        source.enabled = false;

        Assert.False(source.isPlaying);
        Assert.DoesNotContain(source, host.World.Audio.Playing);
    }
}
