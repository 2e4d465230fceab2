/*
 * Applies a graphics quality choice: each public setter passes its level and matching image to
 * SetQuality, which recolours the three images, hands the level to GraphicsQuality and closes the
 * panel.
 */
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    private static readonly Color Chosen = new(1f, 1f, 1f, 1f);
    private static readonly Color NotChosen = new(0.5f, 0.5f, 0.5f, 1f);

    public void SetLowQuality() => SetQuality(GraphicsQuality.Low, lowQualityImage);

    public void SetMediumQuality() => SetQuality(GraphicsQuality.Medium, mediumQualityImage);

    public void SetHighQuality() => SetQuality(GraphicsQuality.High, highQualityImage);

    private void SetQuality(int choice, Image? chosen)
    {
        foreach (var image in new[] { lowQualityImage, mediumQualityImage, highQualityImage })
        {
            if (image != null)
            {
                // Repainting the unchosen images clears the earlier mark; with no chosen image
                // assigned, the others turn grey and the choice still goes through.
                image.color = image == chosen ? Chosen : NotChosen;
            }
        }

        GraphicsQuality.Choose(choice);
        OnButtonClickSound();
        Show(graphicsQualityPanel, false);
    }
}
