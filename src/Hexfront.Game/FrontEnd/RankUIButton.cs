using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

/// <summary>One leaderboard row: its bar, rank badge, rank, flag, name and the counted value.</summary>
public sealed class RankUIButton : Component
{
    public Image? bgImage;
    public Image? rankImage;
    public Text? rankText;
    public Image? flagImage;
    public Text? nameText;
    public Text? numText;

    /// <summary>Shows a whole row; the badge takes its picture's own size.</summary>
    public void DisplayUI(string? barImage, string? rank, int rankNo, string? flag, string name, int num)
    {
        if (bgImage != null)
        {
            bgImage.sprite = barImage;
        }

        if (rankImage != null)
        {
            rankImage.sprite = rank;
        }

        DisplayUI(rankNo, name, num, flag);
        if (rankImage != null)
        {
            rankImage.SetNativeSize();
        }
    }

    /// <summary>Shows the rank, the name, the count and the flag only (the player's own row).</summary>
    public void DisplayUI(int rankNo, string name, int num, string? flagSprite)
    {
        SetText(rankText, rankNo.ToString(CultureInfo.InvariantCulture));
        SetText(nameText, name);
        SetText(numText, num.ToString(CultureInfo.InvariantCulture));
        if (flagImage != null)
        {
            flagImage.sprite = flagSprite;
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
