using Hexfront.Desktop.Rendering;
using Hexfront.Desktop.Tests.Program;
using Hexfront.Desktop.Tests.Support;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>The fills as the real window draws them: the picture sheet's samples, read back from a screenshot.</summary>
[Collection(OneDisplayAtATime.Name)]
public sealed class FillWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hexfront-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void Plain_panels_and_pictures_show_only_their_filled_part_for_every_fill_method()
    {
        var shot = Path.Combine(_data, "sheet.png");
        var run = GameProcess.Run(true, "--data-dir", _data, "--mute", "--picture-sheet", "--frames", "5", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Error);
        var picture = PngPicture.Read(shot);

        foreach (var sample in PictureSheet.FillSamples(picture.Width, picture.Height))
        {
            var share = DrawnShare(picture, sample);
            var what = $"{sample.Picture ?? "plain"} {sample.Method} {sample.Amount}: {share:0.000} of it is drawn";
            if (sample.Picture is null)
            {
                Assert.True(Math.Abs(share - sample.Amount) < 0.05, what);
            }
            else
            {
                // A picture leaves parts of its box clear, so it may cover less than its share, never more.
                Assert.True(share > 0.02 && share < sample.Amount + 0.05, what);
            }
        }
    }

    /// <summary>The share of the sample's box (less a pixel of edge) that is not the bare track.</summary>
    private static double DrawnShare(PngPicture picture, FillSample sample)
    {
        var track = PictureSheet.FillTrack;
        int drawn = 0, total = 0;
        for (var y = (int)sample.Rect.Y + 1; y < (int)(sample.Rect.Y + sample.Rect.Height) - 1; y++)
        {
            for (var x = (int)sample.Rect.X + 1; x < (int)(sample.Rect.X + sample.Rect.Width) - 1; x++)
            {
                var (r, g, b) = picture.At(x, y);
                total++;
                if (Math.Abs(r - track.R) + Math.Abs(g - track.G) + Math.Abs(b - track.B) > 24)
                {
                    drawn++;
                }
            }
        }

        return (double)drawn / total;
    }
}
