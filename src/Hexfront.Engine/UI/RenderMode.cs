/*
 * Offers a single canvas mode, which is also the enum's default value.
 */
namespace Hexfront.Engine.UI;

public enum RenderMode
{
    ScreenSpaceOverlay,
}
