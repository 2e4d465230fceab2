using System.Numerics;

namespace Hexfront.Game.Player;

/// <summary>
/// The weights and targets a placement pass set for each limb. The engine's animator draws no limbs, so
/// this record is what the pose would be built from (and what tests read).
/// </summary>
public sealed class IkGoals
{
    private const int Count = 4;

    private readonly float[] _positionWeights = new float[Count];
    private readonly float[] _rotationWeights = new float[Count];
    private readonly Vector3?[] _positions = new Vector3?[Count];
    private readonly Quaternion?[] _rotations = new Quaternion?[Count];

    /// <summary>Passes recorded so far.</summary>
    public int Passes { get; internal set; }

    public float PositionWeight(IkGoal goal) => _positionWeights[(int)goal];

    public float RotationWeight(IkGoal goal) => _rotationWeights[(int)goal];

    /// <summary>The goal's target position, or null when none was set.</summary>
    public Vector3? Position(IkGoal goal) => _positions[(int)goal];

    public Quaternion? Rotation(IkGoal goal) => _rotations[(int)goal];

    public void SetPositionWeight(IkGoal goal, float weight) => _positionWeights[(int)goal] = weight;

    public void SetRotationWeight(IkGoal goal, float weight) => _rotationWeights[(int)goal] = weight;

    public void SetPosition(IkGoal goal, Vector3 position) => _positions[(int)goal] = position;

    public void SetRotation(IkGoal goal, Quaternion rotation) => _rotations[(int)goal] = rotation;
}
