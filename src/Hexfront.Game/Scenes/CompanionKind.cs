using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes;

/// <summary>
/// One squad member: the name (also its ownership key), its colours and portrait, its price on the squad page and how
/// it fights in a level. The squad page's stat bars are worked out from the fighting numbers (<see cref="SquadDesign"/>),
/// so what the page promises is what the level does.
/// </summary>
/// <param name="Name">Shown on the squad page; also the member's ownership key.</param>
/// <param name="Color">The uniform the figure wears.</param>
/// <param name="Portrait">The picture the level's companion frame shows.</param>
/// <param name="Price">Cash on the squad page; the free member costs nothing.</param>
/// <param name="HitPoints">Hit points in a level.</param>
/// <param name="Damage">Damage of one of its shots.</param>
/// <param name="AttackInterval">Seconds between two shots.</param>
/// <param name="Accuracy">Share of its shots that hit, 0 to 1.</param>
public sealed record CompanionKind(string Name, Color Color, string Portrait, int Price, float HitPoints, float Damage, float AttackInterval, float Accuracy);
