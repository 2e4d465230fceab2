using Hexfront.Engine.UI;

namespace Hexfront.Game.Profile;

/// <summary>One stat row of a store item. The store shows its bars through <see cref="GunStats"/>, so these rows only carry data.</summary>
public sealed class ItemStats
{
    public string statName = string.Empty;

    public float statValue;

    public Text? statHeadingTxt;

    public Image? statFillerImage;

    public void SetHeadingTxt()
    {
    }

    public void SetImageFill()
    {
    }

    public void Init()
    {
    }
}
