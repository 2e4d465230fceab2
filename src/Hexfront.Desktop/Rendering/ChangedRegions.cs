using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Where a frame of the interface differs from the kept picture of it: the footprints (all a graphic may paint) of
/// every graphic whose state is not the one the picture shows, where it was then and where it is now, and of every
/// graphic that moves by itself (a view, a text field's caret). Drawing all of the frame again inside these regions,
/// over the picture, gives the very pixels drawing the whole frame would: outside them every graphic paints what the
/// picture holds.
/// </summary>
internal static class ChangedRegions
{
    /// <summary>Past this many separate regions the two that waste least when joined are drawn as one.</summary>
    public const int MaxRegions = 8;

    /// <summary>
    /// Fills <paramref name="regions"/> with where this frame differs from the picture made of <paramref name="held"/>
    /// (with <paramref name="heldFootprints"/>) on a screen of <paramref name="width"/> x <paramref name="height"/>;
    /// false when the draw order is not the picture's (another graphic came or went), so no region will do.
    /// <paramref name="first"/> is the first graphic in draw order that differs (the count when none does).
    /// </summary>
    public static bool Find(List<DrawnState> held, List<Rect> heldFootprints, List<DrawnState> states, List<Rect> footprints,
        int width, int height, List<PixelRect> regions, out int first)
    {
        regions.Clear();
        first = states.Count;
        if (held.Count != states.Count)
        {
            return false;
        }

        for (var i = 0; i < states.Count; i++)
        {
            var was = held[i];
            var now = states[i];
            if (!ReferenceEquals(was.Graphic, now.Graphic))
            {
                return false;
            }

            if (was.Equals(now) && !(now.Visible && UiRenderer.Moves(now)))
            {
                continue;
            }

            if (was.Visible)
            {
                Add(regions, PixelRect.Covering(heldFootprints[i], width, height));
            }

            if (now.Visible)
            {
                Add(regions, PixelRect.Covering(footprints[i], width, height));
            }

            if (was.Visible || now.Visible)
            {
                first = Math.Min(first, i);
            }
        }

        return true;
    }

    /// <summary>Adds a region, joining it with every one it meets; past <see cref="MaxRegions"/> the two closest become one.</summary>
    public static void Add(List<PixelRect> regions, PixelRect region)
    {
        if (region.IsEmpty)
        {
            return;
        }

        Join(regions, region);
        while (regions.Count > MaxRegions)
        {
            var (a, b) = (0, 1);
            var least = long.MaxValue;
            for (var i = 0; i < regions.Count; i++)
            {
                for (var j = i + 1; j < regions.Count; j++)
                {
                    var waste = (long)regions[i].Union(regions[j]).Area - regions[i].Area - regions[j].Area;
                    if (waste < least)
                    {
                        (a, b, least) = (i, j, waste);
                    }
                }
            }

            var joined = regions[a].Union(regions[b]);
            regions.RemoveAt(b);
            regions.RemoveAt(a);
            Join(regions, joined);
        }
    }

    /// <summary>Adds the region, joined with every region it meets (and those the join then meets).</summary>
    private static void Join(List<PixelRect> regions, PixelRect region)
    {
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = regions.Count - 1; i >= 0; i--)
            {
                if (regions[i].Meets(region))
                {
                    region = region.Union(regions[i]);
                    regions.RemoveAt(i);
                    merged = true;
                }
            }
        }

        regions.Add(region);
    }
}
