using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter;

/// <summary>One hit: how much, from whom and where, and whether it was an explosion.</summary>
public readonly record struct DamageInfo(float Amount, GameObject? Attacker, Vector3 AttackerPosition, Vector3 HitPoint, bool IsExplosion, bool FromPlayer);
