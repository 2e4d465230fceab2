using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter;

namespace Hexfront.Kits.Tests.Shooter;

/// <summary>A damageable that only writes down what hit it.</summary>
internal sealed class TargetDummy : Component, IDamageable
{
    public List<DamageInfo> Hits { get; } = [];

    public float Total => Hits.Sum(h => h.Amount);

    public void ApplyDamage(DamageInfo damage) => Hits.Add(damage);
}
