namespace Hexfront.Engine.UI;

/// <summary>
/// Chooses where a focus move lands among the widgets that can take the focus, given as screen rectangles in draw
/// order. A direction goes to the nearest widget that way: first among those that share a row (or a column) with
/// the focused one, else the nearest by distance with the sideways offset counted double, so a grid is walked
/// along its rows and columns. Tab and Shift+Tab follow the draw order and wrap around.
/// </summary>
public static class FocusNavigator
{
    /// <summary>The index the move lands on, or <paramref name="from"/> when there is nothing that way.</summary>
    public static int Pick(IReadOnlyList<Rect> rects, int from, FocusMove move)
    {
        var count = rects.Count;
        if (from < 0 || from >= count)
        {
            return count == 0 ? -1 : move == FocusMove.Previous ? count - 1 : 0;
        }

        switch (move)
        {
            case FocusMove.Next:
                return (from + 1) % count;
            case FocusMove.Previous:
                return (from + count - 1) % count;
            case FocusMove.None:
                return from;
        }

        var horizontal = move is FocusMove.Left or FocusMove.Right;
        var a = rects[from];
        var best = from;
        var bestInRow = false;
        var bestScore = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var b = rects[i];
            var ahead = move switch
            {
                FocusMove.Right => b.center.X - a.center.X,
                FocusMove.Left => a.center.X - b.center.X,
                FocusMove.Down => b.center.Y - a.center.Y,
                _ => a.center.Y - b.center.Y,
            };
            if (ahead <= 0.5f)
            {
                continue;
            }

            var gap = MathF.Max(0f, move switch
            {
                FocusMove.Right => b.x - a.xMax,
                FocusMove.Left => a.x - b.xMax,
                FocusMove.Down => b.y - a.yMax,
                _ => a.y - b.yMax,
            });
            var overlap = horizontal
                ? MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y)
                : MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x);
            var inRow = overlap > 0f;
            var sideways = horizontal ? MathF.Abs(b.center.Y - a.center.Y) : MathF.Abs(b.center.X - a.center.X);

            // In the same row only the distance ahead counts (the sideways offset breaks ties); out of it the
            // sideways distance between the two counts double.
            var score = inRow ? gap + (sideways * 0.01f) : gap + (2f * MathF.Max(0f, -overlap)) + (sideways * 0.01f);
            if ((inRow && !bestInRow) || (inRow == bestInRow && score < bestScore))
            {
                best = i;
                bestInRow = inRow;
                bestScore = score;
            }
        }

        return best;
    }
}
