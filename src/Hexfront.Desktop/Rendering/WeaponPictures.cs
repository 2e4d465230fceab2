/*
 * Draws side-on weapon pictures from numeric builds and registers them in a picture catalogue
 * under their names. AddTo stores a paint callback per weapon, so nothing is drawn until that
 * callback runs. PaintCentred then measures the build with Bounds, derives a scale and a shift
 * from the result, and passes control to one of four painters chosen by the build's frame. The
 * painters use weapon units with y growing downwards, and later shapes cover earlier ones, so the
 * order of their calls is part of the picture. A change to what a painter draws usually needs a
 * matching change in Bounds.
 */
using System.Numerics;
using Raylib_cs;
using static Hexfront.Desktop.Rendering.WeaponParts;

namespace Hexfront.Desktop.Rendering;

/// <summary>Side views of the weapons, facing right, assembled from <see cref="WeaponTable"/>.</summary>
internal static class WeaponPictures
{
    private const float Aspect = 2.5f;
    /// <summary>
    /// The fit area sits inside the 250 by 100 box and leaves 7 units free on each side: (250 -
    /// 236) / 2 and (100 - 86) / 2.
    /// </summary>
    private const float FitWidth = 236;
    private const float FitHeight = 86;

    public static void AddTo(PictureCatalogue catalogue)
    {
        foreach (string name in WeaponTable.Names)
        {
            WeaponBuild build = WeaponTable.Find(name);
            // PaintCentred draws around the origin, so the origin is first moved to the middle of
            // the canvas. The callback captures the build found above; the table is not searched
            // again when painting.
            catalogue.Add(name, PictureEntry.Wide(Aspect, c => c.Transformed(c.Width / 2, c.Height / 2, 1, 1, 0, () => PaintCentred(c, build))));
        }
    }

    /// <summary>
    /// Paints the weapon centred on the current origin, scaled to fill a 250 by 100 box;
    /// <paramref name="solid"/> turns it into a one-colour silhouette.
    /// </summary>
    public static void PaintCentred(PictureCanvas c, WeaponBuild build, Color? solid = null)
    {
        WeaponInks ink = solid is { } colour ? WeaponInks.Solid(colour) : build.Inks;
        Rectangle bounds = Bounds(build);
        // The smaller ratio wins, so the weapon keeps its proportions and neither side overflows.
        // The Gatling bounds of 214 by 68 give 1.10 and 1.26, so width decides and the height
        // comes to about 75.
        float scale = Math.Min(FitWidth / bounds.Width, FitHeight / bounds.Height);
        // The shift is in units outside the scaling, hence the multiplication. For Gatling bounds
        // the centre is x = -8 + 107 = 99, which gives a shift of about -109.
        float x = -(bounds.X + (bounds.Width / 2)) * scale;
        float y = -(bounds.Y + (bounds.Height / 2)) * scale;
        c.Transformed(x, y, scale, scale, 0, () =>
        {
            // Frames without a case here are painted as a rifle, and Bounds measures them as one
            // too. A new frame with its own painter needs a case in both switches.
            switch (build.Frame)
            {
                case WeaponFrame.Gatling:
                    Gatling(c, ink);
                    break;
                case WeaponFrame.Tube:
                    RocketTube(c, ink);
                    break;
                case WeaponFrame.Launcher:
                    DrumLauncher(c, build, ink);
                    break;
                default:
                    Rifle(c, build, ink);
                    break;
            }
        });
    }

    private static Rectangle Bounds(WeaponBuild b)
    {
        switch (b.Frame)
        {
            case WeaponFrame.Gatling:
                // The fixed frames have boxes read off their painters' coordinates. Here x runs
                // from the rear plate at -8 to the muzzle ring's end at 206, and y from just above
                // the handle to the box's bottom at 54.
                return new Rectangle(-8, -14, 214, 68);
            case WeaponFrame.Tube:
                return new Rectangle(-2, -4, 236, 52);
            case WeaponFrame.Launcher:
                return new Rectangle(-4, -8, 182, 54);
        }

        float h = b.ReceiverHeight;
        float top = b.Sight switch
        {
            SightKind.Dot => -12,
            SightKind.Scope => -18,
            SightKind.LongScope => -21,
            SightKind.CarryHandle => -12,
            SightKind.Iron => -6,
            _ => -2,
        };
        // The grip sets the least depth, and a longer magazine or a bipod can only push it down.
        // QK has height 14 and a 22 long magazine in the grip: max(14 + 21, 14 + 20 + 22) = 56.
        float bottom = h + 21;
        bottom = Math.Max(bottom, b.Magazine switch
        {
            MagazineKind.InGrip => h + 20 + b.MagazineLength,
            MagazineKind.None => 0,
            _ => h + b.MagazineLength,
        });
        if (b.Bipod)
        {
            bottom = Math.Max(bottom, b.BoreY + h + 22);
        }

        float muzzle = b.Muzzle switch
        {
            MuzzleKind.Suppressor => 29,
            MuzzleKind.Brake => 12,
            MuzzleKind.Emitter => 12,
            MuzzleKind.Flash => 7,
            _ => 0,
        };
        // The box starts 4 units left of zero, and the added 4 cancels that, so its right edge
        // falls exactly at BarrelEnd plus the muzzle device.
        return new Rectangle(-4, top, b.BarrelEnd + muzzle + 4, bottom - top);
    }

    private static void Rifle(PictureCanvas c, WeaponBuild b, WeaponInks ink)
    {
        float h = b.ReceiverHeight;
        float bore = b.BoreY;
        Stock(c, b.Stock, b.StockLength, h, ink);
        if (b.DoubleBarrel)
        {
            // The barrel starts 2 units inside the receiver, which is painted later and hides the
            // joint. The added 2 in the length keeps the front end in place.
            Barrel(c, b.ReceiverEnd - 2, b.Barrel + b.Handguard + 2, bore, b.BarrelThickness, ink);
            Barrel(c, b.ReceiverEnd - 2, b.Barrel + b.Handguard + 2, bore + b.BarrelThickness + 0.5f, b.BarrelThickness, ink);
            c.Round(b.ReceiverEnd, bore + (b.BarrelThickness * 1.5f), b.Handguard, b.HandguardHeight, 3, ink.Furniture);
        }
        else
        {
            Barrel(c, b.ReceiverEnd - 2, b.Handguard + b.Barrel + 2, bore, b.BarrelThickness, ink);
            Handguard(c, b.ReceiverEnd, b.Handguard, b.HandguardHeight, b.VentedHandguard, ink);
        }

        if (b.Bullpup)
        {
            BullpupButt(c, h, ink);
        }

        // GripAt and MagazineAt are fractions of the receiver's length, counted from its start.
        // The magazine is painted before the receiver and the grip, so those cover its upper end.
        float gripX = b.ReceiverStart + (b.Receiver * b.GripAt);
        if (b.Magazine == MagazineKind.InGrip)
        {
            GripMagazine(c, gripX, h, b.MagazineLength, ink);
        }
        else
        {
            Magazine(c, b.Magazine, b.ReceiverStart + (b.Receiver * b.MagazineAt), h, b.MagazineLength, b.MagazineWidth, ink);
        }

        Receiver(c, b.ReceiverStart, b.Receiver, h, ink);
        Grip(c, gripX, h, ink);
        if (b.Pump)
        {
            Pump(c, b, ink);
        }

        if (b.Coils > 0)
        {
            Coils(c, b, ink);
        }

        Sight(c, b, ink);
        if (b.Sight == SightKind.None)
        {
            // Without a sight, a small bead is set just behind the muzzle, sunk slightly into the
            // barrel's top edge.
            c.Circle(b.BarrelEnd - 3, bore - (b.BarrelThickness / 2) - 1, 1.6f, ink.Metal);
        }

        Muzzle(c, b.Muzzle, b.BarrelEnd, bore, b.BarrelThickness, ink);
        if (b.Bipod)
        {
            Bipod(c, b.HandguardEnd + (b.Barrel * 0.15f), bore, h, ink);
        }
    }

    private static void Gatling(PictureCanvas c, WeaponInks ink)
    {
        c.Round(26, 30, 38, 24, 2, ink.Furniture);
        c.Rect(30, 36, 30, 2.5f, ink.Dark);
        c.Polyline(3, ink.Metal, new Vector2(60, 34), new Vector2(72, 30), new Vector2(76, 24));
        c.Round(-2, 4, 26, 22, 5, ink.Dark);
        c.Round(-8, -2, 8, 34, 3, ink.Furniture);
        c.Rect(70, 3, 130, 23, ink.Dark);
        foreach (float y in (ReadOnlySpan<float>)[7.5f, 14.5f, 21.5f])
        {
            // Barrels 5 thick at a spacing of 7 leave gaps of 2, where the dark block behind shows
            // through. The housing and muzzle ring painted below cover both ends, at x = 70 and
            // 204.
            Barrel(c, 70, 134, y, 5, ink);
        }

        foreach (float x in (ReadOnlySpan<float>)[112, 164])
        {
            c.Round(x, 0, 8, 29, 2, ink.Body);
        }

        c.Round(198, -1, 8, 31, 2, ink.Body);
        c.Round(18, 0, 56, 30, 6, ink.Body);
        c.Rect(22, 2, 48, 2, ink.Highlight);
        c.Round(54, 6, 14, 14, 3, ink.Dark);
        c.Polyline(4.5f, ink.Dark, new Vector2(30, 0), new Vector2(34, -11), new Vector2(58, -11), new Vector2(62, 0));
        c.Quad(80, 26, 90, 26, 88, 44, 78, 43, ink.Furniture);
    }

    private static void RocketTube(PictureCanvas c, WeaponInks ink)
    {
        c.Triangle(206, 9, 206, 27, 234, 18, ink.Metal);
        c.Round(200, 8, 14, 20, 4, ink.Dark);
        c.Round(48, 26, 32, 8, 3, ink.Furniture);
        c.Quad(96, 26, 107, 26, 105, 46, 93, 45, ink.Furniture);
        c.Round(132, 26, 9, 18, 3, ink.Furniture);
        // The tube body goes over the rocket's rear and the top 2 units of the grips, which start
        // at y = 26 while the body ends at 28.
        c.Round(8, 8, 192, 20, 7, ink.Body);
        c.Rect(12, 10, 184, 2.5f, ink.Highlight);
        c.Round(0, 5, 16, 26, 4, ink.Dark);
        c.Round(190, 4, 14, 28, 4, ink.Dark);
        foreach (float x in (ReadOnlySpan<float>)[62, 150])
        {
            c.Rect(x, 8, 5, 20, ink.Dark);
        }

        c.Rect(114, 0, 4, 9, ink.Dark);
        c.Round(108, -4, 16, 8, 2, ink.Dark);
        c.Rect(82, 1, 3, 8, ink.Dark);
        c.Ring(83.5f, 0, 2, 4, ink.Dark);
    }

    private static void DrumLauncher(PictureCanvas c, WeaponBuild b, WeaponInks ink)
    {
        // This fixed height is used in place of the build's ReceiverHeight. From the build, this
        // painter takes just the stock's kind and length; the other shapes have fixed coordinates.
        const float h = 16;
        Stock(c, b.Stock, b.StockLength, h, ink);
        c.Round(112, 1, 58, 15, 4, ink.Body);
        c.Rect(114, 3, 54, 2, ink.Highlight);
        c.Round(166, -1, 10, 19, 2, ink.Dark);
        c.Rect(124, -5, 8, 6, ink.Dark);
        c.Round(130, 16, 10, 22, 3, ink.Furniture);
        Receiver(c, 38, 36, h, ink);
        Grip(c, 46, h, ink);
        c.Round(68, -4, 48, 40, 12, ink.Dark);
        foreach (float x in (ReadOnlySpan<float>)[76, 86, 96, 106])
        {
            c.Round(x, 0, 4, 32, 2, ink.Furniture);
        }

        c.Circle(92, 16, 4, ink.Metal);
    }
}
