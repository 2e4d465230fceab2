namespace Hexfront.Game.Player;

/// <summary>The four limbs a hand and foot placement pass can pull.</summary>
public enum IkGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
