using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Profile;

/// <summary>A row of the rankings list showing one <see cref="Item"/>.</summary>
public sealed class SampleItem : Component
{
    public const int PointsMin = 1001;

    /// <summary>Exclusive: the row never shows 3000.</summary>
    public const int PointsEnd = 3000;

    public Text? nameLabel;

    public Text? pointsLabel;

    public Image? playerIconImage;

    public Image? rankIconImage;

    public Item? item;

    /// <summary>The rankings list that created this row.</summary>
    public Component? manager;

    public void SetUp(Item item, Component? manager)
    {
        ArgumentNullException.ThrowIfNull(item);
        this.item = item;
        if (nameLabel != null)
        {
            nameLabel.text = item.itemName;
        }

        // The rows show made-up points rather than the entry's own.
        var points = Random.Range(PointsMin, PointsEnd);
        if (pointsLabel != null)
        {
            pointsLabel.text = points.ToString(CultureInfo.InvariantCulture);
        }

        if (playerIconImage != null)
        {
            playerIconImage.sprite = item.playerIcon;
        }

        if (rankIconImage != null)
        {
            rankIconImage.sprite = item.rankIcon;
        }

        this.manager = manager;
    }
}
