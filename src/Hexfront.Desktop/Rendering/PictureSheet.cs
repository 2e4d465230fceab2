/*
 * Draws one page of art: a title, a grid of square pictures, a grid of wide weapon pictures, a
 * panel of controls and a panel of fill samples, stacked downwards. DrawSheet is the entry point
 * and hands the y where one grid ends to the next block. FillsTop works out the same stack without
 * drawing, so FillSamples can give its rectangles to a caller that has not drawn the sheet. No
 * layout is stored: it follows from the window size and the two name lists, so the drawing steps
 * and FillsTop must change together.
 */
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>A proof sheet of every picture and every control look, for checking the art by eye.</summary>
public static class PictureSheet
{
    /// <summary>
    /// The layout constants are in units of a 1600 by 1000 page and are multiplied by the scale s
    /// wherever they are used.
    /// </summary>
    private const float DesignWidth = 1600;
    private const float DesignHeight = 1000;
    private const float Margin = 16;
    private const float Gap = 6;
    private const float LabelHeight = 14;

    private const float SquareCell = 80;
    private const float SquarePicture = 66;
    private const float WideCell = 190;
    private const float WidePicture = 70;
    /// <summary>
    /// Used both to draw the controls panel and, in FillsTop, to place the panel below it.
    /// </summary>
    private const float ControlsHeight = 150;
    private const float FillsHeight = 110;

    /// <summary>The plain fill colour of the fill samples.</summary>
    public static readonly Color FillColour = UiStyle.Success;

    /// <summary>The track behind each fill sample.</summary>
    public static readonly Color FillTrack = new(8, 10, 14, 255);

    public static void DrawSheet(int width, int height, ImageDrawer images)
    {
        float s = Scale(width, height);
        DrawRectangle(0, 0, width, height, UiStyle.Background);
        DrawText("HEXFRONT  picture sheet", (int)(Margin * s), (int)(10 * s), (int)(20 * s), UiStyle.Text);

        var (square, wide) = Groups();
        // These offsets (40, then 8, then 12) are repeated in FillsTop. Changing one here alone
        // would put the fills panel over the controls or leave a hole.
        float y = 40 * s;
        y = DrawGrid(square, y, SquareCell * s, SquarePicture * s, width, s);
        y = DrawGrid(wide, y + (8 * s), WideCell * s, WidePicture * s, width, s);
        DrawControls(y + (12 * s), width, s);
        DrawFills(width, height, s, images);
    }

    /// <summary>
    /// The fill samples: plain panels and pictures cut by each fill method, drawn by the interface's own
    /// image drawer. A window test reads them back from a screenshot.
    /// </summary>
    public static IReadOnlyList<FillSample> FillSamples(int width, int height)
    {
        float s = Scale(width, height);
        // Margin + 20 lines the samples up with the panel's caption, and the 30 below the panel
        // top leaves room for that caption.
        float x = (Margin + 20) * s;
        float y = FillsTop(width, height) + (30 * s);
        // Takes an offset and size in design units and returns a screen rectangle. The two
        // horizontal bars share a column: the second starts 36 lower and is 24 high, so the pair
        // ends at 60, level with the other samples.
        Rectangle At(float dx, float w, float h) => new(x + (dx * s), y, w * s, h * s);
        return
        [
            new(At(0, 200, 24), FillMethod.Horizontal, 0.25f, null),
            new(At(0, 200, 24) with { Y = y + (36 * s) }, FillMethod.Horizontal, 0.75f, null),
            new(At(230, 30, 60), FillMethod.Vertical, 0.25f, null),
            new(At(280, 30, 60), FillMethod.Vertical, 0.75f, null),
            new(At(340, 60, 60), FillMethod.Radial360, 0.125f, null),
            new(At(420, 60, 60), FillMethod.Radial360, 0.5f, null),
            new(At(500, 60, 60), FillMethod.Radial360, 0.875f, null),
            new(At(600, 60, 60), FillMethod.Horizontal, 0.5f, "medkit"),
            new(At(680, 60, 60), FillMethod.Vertical, 0.5f, "coin"),
            new(At(760, 60, 60), FillMethod.Radial360, 0.625f, "coin"),
            new(At(840, 60, 60), FillMethod.Radial360, 0.25f, "companion"),
        ];
    }

    /// <summary>
    /// The smaller ratio wins, so the design page fits both ways: 1920 by 1080 gives min(1.2, 1.08)
    /// = 1.08, and the spare width goes to longer rows.
    /// </summary>
    private static float Scale(int width, int height) => Math.Min(width / DesignWidth, height / DesignHeight);

    /// <summary>
    /// Splits the picture names by whether the weapon table knows them, keeping their order within
    /// each list. Weapons get the wide cells.
    /// </summary>
    private static (List<string> Square, List<string> Wide) Groups()
    {
        var square = new List<string>();
        var wide = new List<string>();
        foreach (string name in PicturePainter.Names)
        {
            (WeaponTable.Names.Contains(name) ? wide : square).Add(name);
        }

        return (square, wide);
    }

    /// <summary>
    /// Adds up the heights DrawSheet passes through: the title strip, both grids, the controls
    /// panel and the spaces between them.
    /// </summary>
    private static float FillsTop(int width, int height)
    {
        float s = Scale(width, height);
        var (square, wide) = Groups();
        float y = 40 * s;
        y += GridHeight(square.Count, SquareCell * s, SquarePicture * s, width, s);
        y += (8 * s) + GridHeight(wide.Count, WideCell * s, WidePicture * s, width, s);
        return y + (12 * s) + (ControlsHeight * s) + (12 * s);
    }

    /// <summary>
    /// n cells need n - 1 gaps, so one gap is added to the free width before dividing. At scale 1
    /// and width 1600, square cells give 1574 / 86, so 18 columns, and wide cells 1574 / 196, so 8.
    /// A window too narrow for one cell still gets one column, which keeps the divisions by this
    /// count valid.
    /// </summary>
    private static int Columns(float cellWidth, int width, float s) =>
        Math.Max(1, (int)((width - (2 * Margin * s) + (Gap * s)) / (cellWidth + (Gap * s))));

    /// <summary>
    /// The extra 6 is 4 above the picture and 2 between it and the label.
    /// </summary>
    private static float CellHeight(float pictureHeight, float s) => pictureHeight + (LabelHeight * s) + (6 * s);

    /// <summary>
    /// Rounds the row count up and counts a gap after the last row too. With 18 columns, 19 square
    /// pictures take (19 + 17) / 18 = 2 rows of 92, or 184; an empty list takes no height.
    /// </summary>
    private static float GridHeight(int count, float cellWidth, float pictureHeight, int width, float s)
    {
        int columns = Columns(cellWidth, width, s);
        int rows = (count + columns - 1) / columns;
        return rows * (CellHeight(pictureHeight, s) + (Gap * s));
    }

    private static float DrawGrid(List<string> names, float top, float cellWidth, float pictureHeight, int width, float s)
    {
        float margin = Margin * s;
        float gap = Gap * s;
        float cellHeight = CellHeight(pictureHeight, s);
        int columns = Columns(cellWidth, width, s);
        for (int i = 0; i < names.Count; i++)
        {
            float x = margin + (i % columns * (cellWidth + gap));
            // The integer division must come first: it turns the index into a whole row number
            // before the row height is applied.
            float y = top + (i / columns * (cellHeight + gap));
            DrawRectangleRounded(new Rectangle(x, y, cellWidth, cellHeight), 0.12f, 6, UiStyle.Panel);
            var picture = new Rectangle(x + (4 * s), y + (4 * s), cellWidth - (8 * s), pictureHeight);
            PicturePainter.Draw(names[i], picture, Color.White);
            // The size stops at 8 so that names stay readable in a small window; a long name may
            // then be wider than its cell, but stays centred on it.
            int fontSize = Math.Max(8, (int)(10 * s));
            int textWidth = MeasureText(names[i], fontSize);
            DrawText(names[i], (int)(x + ((cellWidth - textWidth) / 2)), (int)(y + cellHeight - (LabelHeight * s)), fontSize, UiStyle.TextDim);
        }

        return top + GridHeight(names.Count, cellWidth, pictureHeight, width, s);
    }

    private static void DrawFills(int width, int height, float s, ImageDrawer images)
    {
        var panel = new Rectangle(Margin * s, FillsTop(width, height), width - (2 * Margin * s), FillsHeight * s);
        UiStyle.DrawPanel(panel, s);
        DrawText("fills: horizontal, vertical, radial; plain and pictures", (int)(panel.X + (20 * s)), (int)(panel.Y + (8 * s)), Math.Max(8, (int)(14 * s)), UiStyle.TextDim);
        // The rectangles come from the same method callers use, so what is painted here is what
        // they are told to look for.
        foreach (var sample in FillSamples(width, height))
        {
            // The track goes down first, so the part of a sample that its fill cuts away shows
            // this known colour instead of the panel.
            DrawRectangleRec(sample.Rect, FillTrack);
            // Plain samples have no picture and take the fill colour; pictures are given white so
            // that they are not tinted.
            var drawing = new ImageDrawing(sample.Picture, sample.Picture is null ? FillColour : Color.White, Rounded: false, Button: false,
                ButtonLook.Normal, sample.Method, sample.Amount, Rotation: 0f, s);
            images.Draw(drawing, sample.Rect, null);
        }
    }

    /// <summary>
    /// Lays out four blocks from left to right: buttons, sliders with toggles, progress bars and
    /// colour swatches. The first three have four columns or rows, 150 apart across for buttons and
    /// 30 apart down for the others.
    /// </summary>
    private static void DrawControls(float top, int width, float s)
    {
        var panel = new Rectangle(Margin * s, top, width - (2 * Margin * s), ControlsHeight * s);
        UiStyle.DrawPanel(panel, s);
        float x = panel.X + (20 * s);
        float y = panel.Y + (18 * s);
        ButtonLook[] looks = [ButtonLook.Normal, ButtonLook.Hover, ButtonLook.Pressed, ButtonLook.Disabled];
        Color[] bases = [UiStyle.Accent, UiStyle.Success];
        for (int row = 0; row < bases.Length; row++)
        {
            for (int i = 0; i < looks.Length; i++)
            {
                var button = new Rectangle(x + (i * 150 * s), y + (row * 58 * s), 136 * s, 48 * s);
                UiStyle.DrawButton(button, looks[i], bases[row], s);
                string label = looks[i].ToString().ToUpperInvariant();
                int size = (int)(16 * s);
                // The label is centred on the face for this look, not on the whole button, so it
                // follows the face wherever the look puts it.
                Rectangle face = UiStyle.ButtonFace(button, looks[i], s);
                DrawText(label, (int)(face.X + ((face.Width - MeasureText(label, size)) / 2)), (int)(face.Y + ((face.Height - size) / 2)),
                    size, looks[i] == ButtonLook.Disabled ? UiStyle.TextDim : UiStyle.Text);
            }
        }

        // The four buttons end at 3 * 150 + 136 = 586, so 620 leaves a space before the sliders.
        float cx = x + (620 * s);
        for (int i = 0; i < looks.Length; i++)
        {
            // The slider values run 0.2, 0.4, 0.6, 0.8. The two toggles in a row are always
            // opposite, so both states appear in all four looks.
            UiStyle.DrawSlider(new Rectangle(cx, y + (i * 30 * s), 220 * s, 24 * s), 0.2f + (i * 0.2f), looks[i], s);
            UiStyle.DrawToggle(new Rectangle(cx + (240 * s), y + (i * 30 * s), 48 * s, 24 * s), i % 2 == 0, looks[i], s);
            UiStyle.DrawToggle(new Rectangle(cx + (300 * s), y + (i * 30 * s), 48 * s, 24 * s), i % 2 != 0, looks[i], s);
        }

        float px = cx + (380 * s);
        Color[] bars = [UiStyle.Success, UiStyle.Warning, UiStyle.Failure, UiStyle.Accent];
        // Covers a full bar, two middling ones and a nearly empty one, where 0.02 of the 200 width
        // is only 4.
        float[] fills = [1, 0.66f, 0.2f, 0.02f];
        for (int i = 0; i < bars.Length; i++)
        {
            UiStyle.DrawProgressBar(new Rectangle(px, y + (i * 30 * s), 200 * s, 18 * s), fills[i], bars[i]);
        }

        float sx = px + (230 * s);
        Color[] swatches = [UiStyle.Background, UiStyle.Panel, UiStyle.PanelBorder, UiStyle.Accent, UiStyle.AccentDark, UiStyle.Text,
            UiStyle.TextDim, UiStyle.Success, UiStyle.Failure, UiStyle.Warning, UiStyle.Disabled];
        for (int i = 0; i < swatches.Length; i++)
        {
            // Six swatches to a row: index 7 lands in column 1 of row 1, at 34 across and 40 down.
            DrawRectangleRounded(new Rectangle(sx + (i % 6 * 34 * s), y + (i / 6 * 40 * s), 28 * s, 28 * s), 0.3f, 6, swatches[i]);
        }
    }
}
