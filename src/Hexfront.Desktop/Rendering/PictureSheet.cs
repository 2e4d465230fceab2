using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>A proof sheet of every picture and every control look, for checking the art by eye.</summary>
public static class PictureSheet
{
    private const float DesignWidth = 1600;
    private const float DesignHeight = 1000;
    private const float Margin = 16;
    private const float Gap = 6;
    private const float LabelHeight = 14;

    public static void DrawSheet(int width, int height)
    {
        float s = Math.Min(width / DesignWidth, height / DesignHeight);
        DrawRectangle(0, 0, width, height, UiStyle.Background);
        DrawText("HEXFRONT  picture sheet", (int)(Margin * s), (int)(10 * s), (int)(20 * s), UiStyle.Text);

        var square = new List<string>();
        var wide = new List<string>();
        foreach (string name in PicturePainter.Names)
        {
            (WeaponTable.Names.Contains(name) ? wide : square).Add(name);
        }

        float y = 40 * s;
        y = DrawGrid(square, y, 80 * s, 66 * s, width, s);
        y = DrawGrid(wide, y + (8 * s), 190 * s, 70 * s, width, s);
        DrawControls(y + (12 * s), width, s);
    }

    private static float DrawGrid(List<string> names, float top, float cellWidth, float pictureHeight, int width, float s)
    {
        float margin = Margin * s;
        float gap = Gap * s;
        float cellHeight = pictureHeight + (LabelHeight * s) + (6 * s);
        int columns = Math.Max(1, (int)((width - (2 * margin) + gap) / (cellWidth + gap)));
        for (int i = 0; i < names.Count; i++)
        {
            float x = margin + (i % columns * (cellWidth + gap));
            float y = top + (i / columns * (cellHeight + gap));
            DrawRectangleRounded(new Rectangle(x, y, cellWidth, cellHeight), 0.12f, 6, UiStyle.Panel);
            var picture = new Rectangle(x + (4 * s), y + (4 * s), cellWidth - (8 * s), pictureHeight);
            PicturePainter.Draw(names[i], picture, Color.White);
            int fontSize = Math.Max(8, (int)(10 * s));
            int textWidth = MeasureText(names[i], fontSize);
            DrawText(names[i], (int)(x + ((cellWidth - textWidth) / 2)), (int)(y + cellHeight - (LabelHeight * s)), fontSize, UiStyle.TextDim);
        }

        int rows = (names.Count + columns - 1) / columns;
        return top + (rows * (cellHeight + gap));
    }

    private static void DrawControls(float top, int width, float s)
    {
        var panel = new Rectangle(Margin * s, top, width - (2 * Margin * s), 150 * s);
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
                Rectangle face = UiStyle.ButtonFace(button, looks[i], s);
                DrawText(label, (int)(face.X + ((face.Width - MeasureText(label, size)) / 2)), (int)(face.Y + ((face.Height - size) / 2)),
                    size, looks[i] == ButtonLook.Disabled ? UiStyle.TextDim : UiStyle.Text);
            }
        }

        float cx = x + (620 * s);
        for (int i = 0; i < looks.Length; i++)
        {
            UiStyle.DrawSlider(new Rectangle(cx, y + (i * 30 * s), 220 * s, 24 * s), 0.2f + (i * 0.2f), looks[i], s);
            UiStyle.DrawToggle(new Rectangle(cx + (240 * s), y + (i * 30 * s), 48 * s, 24 * s), i % 2 == 0, looks[i], s);
            UiStyle.DrawToggle(new Rectangle(cx + (300 * s), y + (i * 30 * s), 48 * s, 24 * s), i % 2 != 0, looks[i], s);
        }

        float px = cx + (380 * s);
        Color[] bars = [UiStyle.Success, UiStyle.Warning, UiStyle.Failure, UiStyle.Accent];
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
            DrawRectangleRounded(new Rectangle(sx + (i % 6 * 34 * s), y + (i / 6 * 40 * s), 28 * s, 28 * s), 0.3f, 6, swatches[i]);
        }
    }
}
