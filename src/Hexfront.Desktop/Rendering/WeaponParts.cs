/*
 * Paints weapon pieces onto a PictureCanvas as simple shapes, keeping no state between calls. The
 * caller chooses the pieces, their order and mostly their positions; Pump, Coils and Sight work
 * theirs out from the WeaponBuild. Y grows downwards from the receiver's top, so negative values
 * lie above it and values past h hang below. Neighbouring pieces overlap by a unit or so to leave
 * no gap at the joints, and within a method later shapes cover earlier ones, so the order of the
 * calls matters.
 */
using System.Numerics;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The shared pieces weapons are assembled from. Each draws in weapon units (see <see cref="WeaponBuild"/>)
/// where h is the receiver height.
/// </summary>
internal static class WeaponParts
{
    /// <summary>
    /// The front edge runs to length + 1, one unit into a receiver that starts at length, and the
    /// butt plate reaches left of x = 0, so the picture needs room there. A kind with no case draws
    /// nothing.
    /// </summary>
    public static void Stock(PictureCanvas c, StockKind kind, float length, float h, WeaponInks ink)
    {
        switch (kind)
        {
            case StockKind.Solid:
                c.Quad(0, -2, length + 1, 1, length + 1, h, 0, h + 11, ink.Furniture);
                c.Round(-3, -3, 6, h + 15, 2, ink.Dark);
                break;
            case StockKind.Marksman:
                c.Quad(0, -3, length + 1, 1, length + 1, h + 2, 0, h + 12, ink.Furniture);
                // The cheek rest goes down to y = 0, just below the sloping top edge of the stock,
                // so no gap shows between them.
                c.Quad(4, -7, length * 0.55f, -5, length * 0.6f, 0, 4, 0, ink.Furniture);
                c.Round(-3, -5, 6, h + 19, 2, ink.Dark);
                break;
            case StockKind.Skeleton:
                c.Stroke(0, -1, length, 2, 5, ink.Furniture);
                c.Stroke(2, h + 9, length, h - 1, 5, ink.Furniture);
                c.Stroke(length * 0.55f, 1, length * 0.7f, h + 3, 4, ink.Furniture);
                c.Round(-3, -4, 7, h + 17, 2.5f, ink.Dark);
                break;
            case StockKind.Wire:
                c.Line(2, h * 0.3f, length + 1, h * 0.3f, 3, ink.Metal);
                c.Line(2, h + 5, length + 1, h * 0.8f, 3, ink.Metal);
                c.Round(-1, -2, 5, h + 10, 2, ink.Dark);
                break;
            case StockKind.Collapsible:
                // The rod goes first, since the butt piece then hides its rear part: at length 40
                // it spans 12 to 40.8 and shows only from 22.
                c.Rect(length * 0.3f, 2, length * 0.72f, 7, ink.Dark);
                c.Quad(0, -1, length * 0.55f, 1, length * 0.55f, h + 1, 0, h + 9, ink.Furniture);
                c.Round(-3, -2, 5, h + 12, 2, ink.Dark);
                break;
        }
    }

    public static void Receiver(PictureCanvas c, float x, float length, float h, WeaponInks ink)
    {
        c.Round(x, 0, length, h, 2.5f, ink.Body);
        c.Rect(x + 2, 1, length - 4, 1.5f, ink.Highlight);
        c.Rect(x + (length * 0.55f), h * 0.3f, length * 0.22f, h * 0.28f, ink.Dark);
    }

    /// <summary>
    /// Starts at x = 0 whatever the build says, so it meets the receiver only where ReceiverStart
    /// is 0, as with StockKind.None. Its lower edge rises to h at x = 22 to join the receiver's
    /// underside.
    /// </summary>
    public static void BullpupButt(PictureCanvas c, float h, WeaponInks ink)
    {
        c.Quad(0, 0, 22, 0, 22, h, 0, h + 10, ink.Furniture);
        c.Round(-3, -1, 6, h + 12, 2, ink.Dark);
    }

    public static void Handguard(PictureCanvas c, float x, float length, float height, bool vented, WeaponInks ink)
    {
        if (length <= 0)
        {
            return;
        }

        c.Round(x - 1, 1, length + 1, height, 2.5f, ink.Furniture);
        // The share of the height each slot takes; an unvented handguard still gets slots, only
        // thinner.
        float slots = vented ? 0.5f : 0.3f;
        // One slot per full 9 units: a length of 34 gives 3, starting 5, 14 and 23 units in.
        int count = (int)(length / 9);
        for (int i = 0; i < count; i++)
        {
            float sx = x + 5 + (i * 9);
            // The offset centres the slot: at height 12, vented, it starts at 4 and is 6 high, so
            // its middle is 7, the same as the handguard's.
            c.Round(sx, 1 + (height * (0.5f - (slots / 2))), 5, height * slots, 1.5f, ink.Dark);
        }
    }

    /// <summary>
    /// Here y is the barrel's centre line, not its top; the highlight covers the upper 30% of the
    /// thickness.
    /// </summary>
    public static void Barrel(PictureCanvas c, float x, float length, float y, float thickness, WeaponInks ink)
    {
        c.Rect(x, y - (thickness / 2), length, thickness, ink.Metal);
        c.Rect(x, y - (thickness / 2), length, thickness * 0.3f, ink.Highlight);
    }

    /// <summary>
    /// The trigger guard is drawn before the grip, which covers the guard's rear end. The foot of
    /// the grip lies further back than its top, and GripMagazine repeats that slant.
    /// </summary>
    public static void Grip(PictureCanvas c, float x, float h, WeaponInks ink)
    {
        c.Arc(x + 14, h, 4.5f, 6.5f, 0, 180, ink.Dark);
        c.Line(x + 13, h, x + 12.5f, h + 4.5f, 2, ink.Dark);
        c.Quad(x, h - 1, x + 11, h - 1, x + 7, h + 21, x - 5, h + 19, ink.Furniture);
    }

    /// <summary>
    /// Here x is the rear edge at the top, and the top is tucked just inside the receiver. Length
    /// is roughly the drop below h; for a drum it is the diameter, so 26 gives a radius of 13.
    /// </summary>
    public static void Magazine(PictureCanvas c, MagazineKind kind, float x, float h, float length, float width, WeaponInks ink)
    {
        switch (kind)
        {
            case MagazineKind.Straight:
                c.Quad(x, h - 1, x + width, h - 1, x + width + 3, h + length, x + 3, h + length, ink.Dark);
                c.Rect(x + 2, h + length - 3, width + 2, 3, ink.Furniture);
                break;
            case MagazineKind.Curved:
                CurvedMagazine(c, x, h, length, width, ink);
                break;
            case MagazineKind.Box:
                c.Round(x - 4, h - 1, width + 10, length, 2, ink.Furniture);
                c.Rect(x - 2, h + (length * 0.4f), width + 6, 2.5f, ink.Dark);
                break;
            case MagazineKind.Drum:
                c.Rect(x, h - 1, width, 6, ink.Dark);
                c.Circle(x + (width / 2), h + (length * 0.5f), length * 0.5f, ink.Dark);
                c.Ring(x + (width / 2), h + (length * 0.5f), length * 0.3f, length * 0.36f, ink.Furniture);
                break;
            case MagazineKind.Cell:
                c.Round(x, h - 2, width, length, 3, ink.Dark);
                // The window is inset 3 units on both sides, so the width must be over 6 for any
                // glow to show.
                c.Round(x + 3, h + (length * 0.35f), width - 6, length * 0.3f, 1.5f, ink.Glow);
                break;
        }
    }

    /// <summary>A magazine that goes up through the pistol grip and sticks out below it.</summary>
    public static void GripMagazine(PictureCanvas c, float gripX, float h, float length, WeaponInks ink)
    {
        // Takes the same x as Grip. The top starts 3 units inside the grip's slanted foot, so a
        // length of 10 leaves 7 showing, before the floor plate.
        c.Quad(gripX - 4, h + 16, gripX + 8, h + 18, gripX + 6, h + 18 + length, gripX - 6, h + 16 + length, ink.Dark);
        c.Rect(gripX - 7, h + 14 + length, 14, 3, ink.Furniture);
    }

    public static void Pump(PictureCanvas c, WeaponBuild b, WeaponInks ink)
    {
        float h = b.ReceiverHeight;
        // Hangs the tube one unit below the barrel's underside: with the default sizes, 4.8 + 2 +
        // 1 = 7.8.
        float tubeY = b.BoreY + (b.BarrelThickness / 2) + 1;
        c.Round(b.ReceiverEnd - 2, tubeY, b.Barrel * 0.8f, 6, 3, ink.Metal);
        float pumpX = b.ReceiverEnd + (b.Barrel * 0.12f);
        c.Round(pumpX, tubeY - 2, 36, h * 0.75f, 3, ink.Furniture);
        // The pump is a fixed 36 long and the last groove ends at 31; change the count, spacing
        // and length together.
        for (int i = 0; i < 5; i++)
        {
            c.Rect(pumpX + 5 + (i * 6), tubeY, 2, h * 0.5f, ink.Dark);
        }
    }

    /// <summary>
    /// Expects the barrel's end and centre line; starting at x - 1 overlaps the barrel. Heights
    /// grow with thickness and stay centred on y, while lengths are fixed: a suppressor on a barrel
    /// 4 thick spans y - 8 to y + 8.
    /// </summary>
    public static void Muzzle(PictureCanvas c, MuzzleKind kind, float x, float y, float thickness, WeaponInks ink)
    {
        switch (kind)
        {
            case MuzzleKind.Flash:
                c.Rect(x - 1, y - (thickness * 0.75f), 8, thickness * 1.5f, ink.Dark);
                break;
            case MuzzleKind.Brake:
                c.Round(x - 1, y - (thickness * 1.2f) - 1, 13, (thickness * 2.4f) + 2, 1.5f, ink.Dark);
                c.Rect(x + 3, y - (thickness * 1.2f), 2, thickness * 2.4f, ink.Metal);
                c.Rect(x + 7, y - (thickness * 1.2f), 2, thickness * 2.4f, ink.Metal);
                break;
            case MuzzleKind.Suppressor:
                c.Round(x - 1, y - (thickness * 1.5f) - 2, 30, (thickness * 3) + 4, 3, ink.Dark);
                c.Rect(x + 2, y - (thickness * 1.5f) - 1, 24, 1.5f, ink.Furniture);
                break;
            case MuzzleKind.Emitter:
                c.Round(x - 1, y - (thickness * 1.3f), 10, thickness * 2.6f, 3, ink.Body);
                c.Round(x + 7, y - (thickness * 0.8f), 5, thickness * 1.6f, 2, ink.Glow);
                break;
        }
    }

    public static void Coils(PictureCanvas c, WeaponBuild b, WeaponInks ink)
    {
        float y = b.BoreY;
        // Dividing by one more than the count leaves equal gaps at both ends: a 24 barrel with 3
        // coils has them centred at 6, 12 and 18. The 2 taken off below is half a ring's width.
        float spacing = b.Barrel / (b.Coils + 1);
        for (int i = 1; i <= b.Coils; i++)
        {
            float x = b.HandguardEnd + (i * spacing) - 2;
            c.Round(x, y - (b.BarrelThickness * 1.1f), 4, b.BarrelThickness * 2.2f, 1.5f, ink.Glow);
        }

        // These two strips lie outside the loop, so they are drawn even when Coils is 0.
        c.Round(b.ReceiverStart + (b.Receiver * 0.12f), b.ReceiverHeight * 0.62f, b.Receiver * 0.3f, 3, 1.5f, ink.Glow);
        c.Rect(b.ReceiverEnd, b.HandguardHeight * 0.55f, b.Handguard * 0.8f, 2.5f, ink.Glow);
    }

    public static void Sight(PictureCanvas c, WeaponBuild b, WeaponInks ink)
    {
        float rx = b.ReceiverStart;
        float rl = b.Receiver;
        // The front post stands 2 units short of the handguard's end, or of the receiver's end
        // when there is no handguard.
        float front = b.Handguard > 0 ? b.HandguardEnd - 2 : b.ReceiverEnd - 2;
        switch (b.Sight)
        {
            case SightKind.Iron:
                c.Rect(rx + 3, -4, 7, 4.5f, ink.Dark);
                c.Quad(front - 6, 1, front, 1, front - 1.5f, -6, front - 3.5f, -6, ink.Dark);
                break;
            case SightKind.Dot:
                c.Rect(rx + (rl * 0.42f), -3, 12, 3.5f, ink.Dark);
                c.Round(rx + (rl * 0.38f), -12, 20, 10, 3, ink.Dark);
                c.Round(rx + (rl * 0.38f) + 17, -10.5f, 3, 7, 1, ink.Glow);
                break;
            case SightKind.Scope:
            case SightKind.LongScope:
                // Centred over the receiver, so a sight longer than it overhangs both ends
                // equally. The long kind is only 1.2 times as tall; its length still comes from
                // SightLength.
                Scope(c, rx + (rl * 0.5f) - (b.SightLength * 0.5f), b.SightLength, b.Sight == SightKind.LongScope ? 1.2f : 1, ink);
                break;
            case SightKind.CarryHandle:
                c.Rect(rx + (rl * 0.18f), -10, 4, 10, ink.Body);
                c.Rect(rx + (rl * 0.64f), -10, 4, 10, ink.Body);
                c.Round(rx + (rl * 0.12f), -12, rl * 0.64f, 5, 2, ink.Body);
                c.Quad(front - 7, 1, front, 1, front - 2.5f, -11, front - 4.5f, -11, ink.Dark);
                break;
        }
    }

    public static void Bipod(PictureCanvas c, float x, float y, float h, WeaponInks ink)
    {
        c.Rect(x - 3, y - 2, 6, 5, ink.Dark);
        c.Stroke(x, y + 1, x - 12, y + h + 20, 3, ink.Metal);
        c.Stroke(x, y + 1, x + 7, y + h + 20, 3, ink.Metal);
    }

    /// <summary>
    /// Size scales the heights, while most steps along the length are fixed.
    /// </summary>
    private static void Scope(PictureCanvas c, float x, float length, float size, WeaponInks ink)
    {
        float tubeY = -13 * size;
        // The height cancels tubeY, so the mounts end at y = 1, inside the receiver, at any size:
        // from -10 at size 1, from -12.6 at 1.2.
        c.Rect(x + (length * 0.25f), tubeY + 3, 4, -tubeY - 2, ink.Dark);
        c.Rect(x + (length * 0.68f), tubeY + 3, 4, -tubeY - 2, ink.Dark);
        c.Round(x, tubeY, length, 7 * size, 3 * size, ink.Dark);
        c.Round(x - 2, tubeY - (2 * size), 11, 11 * size, 3, ink.Dark);
        c.Quad(x + length - 16, tubeY, x + length - 4, tubeY - (3.5f * size), x + length - 4, tubeY + (10.5f * size), x + length - 16, tubeY + (7 * size), ink.Dark);
        c.Round(x + length - 6, tubeY - (3.5f * size), 6, 14 * size, 2, ink.Dark);
        c.Rect(x + (length * 0.45f), tubeY - (4 * size), 6, 4 * size, ink.Dark);
        c.Rect(x + 4, tubeY + 1, length - 12, 1.2f * size, ink.Furniture);
        c.Rect(x + length - 1, tubeY - (2 * size), 1.5f, 11 * size, PictureInk.WithAlpha(PictureInk.Cyan, 200));
    }

    private static void CurvedMagazine(PictureCanvas c, float x, float h, float length, float width, WeaponInks ink)
    {
        const int steps = 5;
        Vector2 previousBack = new(x, h - 1);
        Vector2 previousFront = new(x + width, h - 1);
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // Squaring t makes the curve gentle at the top and stronger below: at length 26 the
            // lean is about 0.5 after the first step and 11.7 at the last.
            float lean = t * t * length * 0.45f;
            float y = h + (t * length);
            Vector2 back = new(x + lean, y);
            // The front leans a little more than the back and ends 2 units higher, so the magazine
            // widens and its foot tilts.
            Vector2 front = new(x + width + (lean * 1.15f) + (t * 1.5f), y - (t * 2));
            c.Polygon(ink.Dark, previousBack, previousFront, front, back);
            // The next strip starts on this one's lower edge, which keeps the strips joined.
            previousBack = back;
            previousFront = front;
        }
    }
}
