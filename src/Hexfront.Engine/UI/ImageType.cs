/*
 * Chooses how an Image shows its picture; fillAmount applies under Filled.
 */
namespace Hexfront.Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
