using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Which graphics of the draw order the kept picture of the interface may hold. The picture is copied first and the
/// graphics it does not hold are drawn live over it, in draw order; that gives the very pixels drawing them all would
/// as long as no graphic drawn live lies under a held one, that is comes before it in draw order where their
/// footprints (all a graphic may paint) meet. So a graphic that stood still is held unless something drawn live before
/// it reaches under it: a shine sweeping over one button keeps that button's label live, not the rest of the page.
/// </summary>
internal static class StillSelection
{
    /// <summary>
    /// Marks in <paramref name="kept"/> the graphics the picture may hold: each shown one that has stood still for at
    /// least <paramref name="minStill"/> frames and that no graphic drawn live before it lies under. Hidden graphics
    /// paint nothing and are not held. Returns how many are held.
    /// </summary>
    public static int Choose(List<DrawnState> states, List<Rect> footprints, List<int> stillFor, int minStill, List<bool> kept, List<int> live)
    {
        kept.Clear();
        live.Clear();
        var held = 0;
        for (var i = 0; i < states.Count; i++)
        {
            if (!states[i].Visible)
            {
                kept.Add(false);
                continue;
            }

            var keep = stillFor[i] >= minStill && !UnderAny(footprints[i], footprints, live);
            kept.Add(keep);
            if (keep)
            {
                held++;
            }
            else
            {
                live.Add(i);
            }
        }

        return held;
    }

    /// <summary>
    /// True when a picture made of the graphics marked in <paramref name="heldKept"/>, as they were in
    /// <paramref name="held"/>, still shows them this frame, with what is drawn live over it lying under none of them.
    /// </summary>
    public static bool StillShows(List<DrawnState> held, List<bool> heldKept, List<DrawnState> states, List<Rect> footprints, List<int> live)
    {
        if (held.Count != states.Count)
        {
            return false;
        }

        live.Clear();
        for (var i = 0; i < states.Count; i++)
        {
            if (heldKept[i])
            {
                if (!held[i].Equals(states[i]) || UnderAny(footprints[i], footprints, live))
                {
                    return false;
                }
            }
            else if (states[i].Visible)
            {
                live.Add(i);
            }
        }

        return true;
    }

    private static bool UnderAny(Rect footprint, List<Rect> footprints, List<int> live)
    {
        for (var j = 0; j < live.Count; j++)
        {
            if (footprints[live[j]].Overlaps(footprint))
            {
                return true;
            }
        }

        return false;
    }
}
