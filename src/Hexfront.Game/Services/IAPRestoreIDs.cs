using System.Globalization;
using System.Text;

namespace Hexfront.Game.Services;

/// <summary>The products the store reports as owned, read from its restore answer.</summary>
public sealed class IAPRestoreIDs
{
    /// <summary>The store's status code; -1 until the answer sets it.</summary>
    public int status = -1;

    public int count;

    public string[]? productIds;

    public override string ToString()
    {
        var text = new StringBuilder("status: ").Append(status.ToString(CultureInfo.InvariantCulture))
            .Append(" count: ").Append(count.ToString(CultureInfo.InvariantCulture))
            .Append(" productIds: ");
        var ids = productIds ?? [];
        for (var i = 0; i < ids.Length; i++)
        {
            text.Append(" [").Append(i.ToString(CultureInfo.InvariantCulture)).Append("] ").Append(ids[i]).Append(" : ");
        }

        return text.ToString();
    }
}
