/*
 * Carries the quality box and its three pictures from QualityPanelBuilder to the hub, with every
 * member required at construction.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The first-run graphics quality choice.</summary>
public sealed class QualityPanelParts
{
    public required GameObject Panel { get; init; }
    public required Image LowQualityImage { get; init; }
    public required Image MediumQualityImage { get; init; }
    public required Image HighQualityImage { get; init; }
}
