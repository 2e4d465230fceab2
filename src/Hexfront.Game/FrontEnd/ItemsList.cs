using Hexfront.Engine.Core;

namespace Hexfront.Game.FrontEnd;

/// <summary>One squad member of the squad page, set up by the designer.</summary>
public sealed class ItemsList
{
    /// <summary>The name shown, also the member's ownership key.</summary>
    public string memberName = string.Empty;

    /// <summary>The member's model on the page.</summary>
    public GameObject? teamMembers;

    public int memberPrice;

    /// <summary>Stat bar targets, 0 to 1.</summary>
    public float healthValue;

    public float damageValue;

    public float fireRateValue;

    public float accuracyValue;

    /// <summary>The mark of the equipped member.</summary>
    public GameObject? equippedImage;
}
