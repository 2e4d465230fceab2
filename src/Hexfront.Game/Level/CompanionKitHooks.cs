using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Level;

/// <summary>
/// Carried by the squad companion's template: its damage drives the companion health bar, and when it dies the
/// cross picture shows and a new companion comes back 2.5 s later while more than a minute is left.
/// </summary>
public sealed class CompanionKitHooks : Component
{
    public const float ReturnDelaySeconds = 2.5f;

    /// <summary>Below this fill the bar reads as empty.</summary>
    public const float EmptyBarFill = 0.18f;

    private static readonly WaitForSeconds ReturnDelay = new(ReturnDelaySeconds);

    private NpcDamage? _damage;

    protected override void OnEnable()
    {
        _damage = GetComponent<NpcDamage>();
        if (_damage != null)
        {
            _damage.Damaging += OnDamaging;
            _damage.Died += OnDied;
        }
    }

    protected override void OnDisable()
    {
        if (_damage is not null)
        {
            _damage.Damaging -= OnDamaging;
            _damage.Died -= OnDied;
            _damage = null;
        }
    }

    /// <summary>Runs before the hit is subtracted, so the bar shows the hit points the hit lands on.</summary>
    private static void OnDamaging(NpcDamage companion, DamageInfo hit)
    {
        var wave = MyNPCWaveManager.instance;
        if (wave == null || wave.companionHealthBar == null)
        {
            return;
        }

        var bar = wave.companionHealthBar;
        bar.fillAmount = companion.hitPoints / 100f * 0.5f;
        if (bar.fillAmount <= EmptyBarFill)
        {
            bar.fillAmount = 0f;
        }
    }

    private static void OnDied(NpcDamage companion)
    {
        var stat = GameStat.instance;
        if (stat != null && stat.crossImage != null)
        {
            stat.crossImage.gameObject.SetActive(true);
        }

        var wave = MyNPCWaveManager.instance;
        if (wave == null)
        {
            return;
        }

        if (wave.companionHealthBar != null)
        {
            wave.companionHealthBar.fillAmount = 0f;
        }

        // The wave manager runs the wait: the fallen body may be gone before it ends.
        wave.StartCoroutine(ReturnCompanion(wave));
    }

    private static IEnumerator ReturnCompanion(MyNPCWaveManager wave)
    {
        yield return ReturnDelay;

        // "More than a minute left" is counted in seconds, so 1:30 brings the companion back and 0:59 does not.
        if ((wave.min * 60f) + wave.sec <= 60f)
        {
            yield break;
        }

        wave.SpwanTeamMember(1);
        var stat = GameStat.instance;
        if (stat != null && stat.crossImage != null)
        {
            stat.crossImage.gameObject.SetActive(false);
        }
    }
}
