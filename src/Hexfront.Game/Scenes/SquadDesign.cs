using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes;

/// <summary>
/// The squad: the one list of members that both the squad page (names, prices, bars, models) and the level (the
/// companion it places for "TeamMember") read, in "TeamMember" order. The first member is the free one, owned from
/// the start. A companion's health bar in the level shows hit points / 100 x 0.5, so every member has at least 200
/// hit points to start on a full bar.
/// </summary>
public static class SquadDesign
{
    public static readonly CompanionKind[] Members =
    [
        new("Phoniex", Color.FromBytes(52, 120, 190), "companion", Price: 0, HitPoints: 200f, Damage: 14f, AttackInterval: 0.9f, Accuracy: 0.55f),
        new("Viper", Color.FromBytes(60, 150, 90), "companion", Price: 6000, HitPoints: 240f, Damage: 18f, AttackInterval: 0.75f, Accuracy: 0.65f),
        new("Hawk", Color.FromBytes(200, 170, 60), "companion", Price: 15000, HitPoints: 280f, Damage: 24f, AttackInterval: 0.6f, Accuracy: 0.78f),
    ];

    /// <summary>The members' names, which are also their ownership keys.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Members.Select(m => m.Name).ToArray());

    // What fills a bar: the strongest member comes near the end of each without reaching it.
    private const float FullBarHitPoints = 320f;
    private const float FullBarDamage = 30f;
    private const float FastestInterval = 0.5f;

    /// <summary>The four bars of the squad page, 0 to 1: health, damage, fire rate and accuracy.</summary>
    public static (float Health, float Damage, float FireRate, float Accuracy) Bars(CompanionKind member)
    {
        ArgumentNullException.ThrowIfNull(member);
        return (
            Math.Clamp(member.HitPoints / FullBarHitPoints, 0f, 1f),
            Math.Clamp(member.Damage / FullBarDamage, 0f, 1f),
            Math.Clamp(FastestInterval / member.AttackInterval, 0f, 1f),
            Math.Clamp(member.Accuracy, 0f, 1f));
    }
}
