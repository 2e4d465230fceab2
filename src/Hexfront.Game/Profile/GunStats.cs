namespace Hexfront.Game.Profile;

/// <summary>The four store bars of one weapon, each in percent (0-100).</summary>
public sealed class GunStats
{
    public float damageValue;

    public float accuracyValue;

    public float aimValue;

    public float scopeValue;
}
