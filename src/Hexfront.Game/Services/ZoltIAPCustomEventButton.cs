using Hexfront.Engine.UI;

namespace Hexfront.Game.Services;

/// <summary>A purchase button's result, bound by the scene to what the product grants or to the failure message.</summary>
public sealed class ZoltIAPCustomEventButton : UIEvent
{
}
