using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Kits.Minimap;

/// <summary>Marks an object on the minimap with an icon and, optionally, a circle area around it.</summary>
public sealed class MinimapMarker : Component
{
    public string icon = "flag_0";

    public Color color = Color.white;

    public float circleRadius;

    public bool showMarker = true;

    public bool showCircle = true;

    /// <summary>Takes the marker and its circle off the map.</summary>
    public void Hide()
    {
        showMarker = false;
        showCircle = false;
    }
}
