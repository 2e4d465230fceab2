using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>Holds the score labels of the menu, the level and the weapon for the designer; it has no behaviour of its own.</summary>
public sealed class ShowScore : Component
{
    public Text? MenuScore;

    public Text? LevelScore;

    public Text? GunScore;
}
