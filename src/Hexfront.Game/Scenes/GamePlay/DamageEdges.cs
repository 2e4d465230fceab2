using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The four red edges of damage taken: ahead (the top of the screen), right, behind (the bottom) and left.</summary>
public sealed record DamageEdges(Image Front, Image Right, Image Back, Image Left);
