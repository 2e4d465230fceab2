using Hexfront.Engine.Core;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Level;

/// <summary>
/// Sits on an enemy and moves the enemy counter when that enemy dies: one down in a story level, one up (a kill) in
/// the endless run. The enemy's own death event is bound to <see cref="DecreaseCounter"/> when it wakes.
/// </summary>
public sealed class DecreaseEnemyCounter : Component
{
    private NpcDamage? _boundTo;

    public void DecreaseCounter()
    {
        var counter = EnemyCounter.instance;
        if (counter == null)
        {
            return;
        }

        var mode = GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode);
        if (mode == ProfileKeys.InfiniteModeNo)
        {
            counter.RemainingEnemies -= 1;
        }
        else if (mode == ProfileKeys.InfiniteModeYes)
        {
            counter.RemainingEnemies += 1;
        }
    }

    protected override void Awake()
    {
        _boundTo = GetComponent<NpcDamage>();
        if (_boundTo != null)
        {
            _boundTo.Died += OnDied;
        }
    }

    protected override void OnDestroy()
    {
        if (_boundTo is not null)
        {
            _boundTo.Died -= OnDied;
            _boundTo = null;
        }
    }

    private void OnDied(NpcDamage npc) => DecreaseCounter();
}
