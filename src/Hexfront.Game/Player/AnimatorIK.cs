using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Player;

/// <summary>Holds a character's hands on two targets on every placement pass of its animator; the feet get full weight but no targets.</summary>
public sealed class AnimatorIK : Component
{
    public Transform? leftHandPos;

    public Transform? rightHandPos;

    /// <summary>The character's animator, taken from this object at start.</summary>
    public Animator? animator;

    public IkGoals goals { get; } = new();

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.InverseKinematicsPass += OnAnimatorIK;
        }
    }

    protected override void OnDestroy()
    {
        if (animator is not null)
        {
            animator.InverseKinematicsPass -= OnAnimatorIK;
        }
    }

    private void OnAnimatorIK(int layer)
    {
        _ = layer;
        foreach (var goal in Enum.GetValues<IkGoal>())
        {
            goals.SetPositionWeight(goal, 1f);
            goals.SetRotationWeight(goal, 1f);
        }

        if (leftHandPos != null)
        {
            goals.SetPosition(IkGoal.LeftHand, leftHandPos.position);
        }

        if (rightHandPos != null)
        {
            goals.SetPosition(IkGoal.RightHand, rightHandPos.position);
        }

        if (leftHandPos != null)
        {
            goals.SetRotation(IkGoal.LeftHand, leftHandPos.rotation);
        }

        if (rightHandPos != null)
        {
            goals.SetRotation(IkGoal.RightHand, rightHandPos.rotation);
        }

        goals.Passes++;
    }
}
