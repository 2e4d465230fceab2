using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Player;

/// <summary>
/// Flashes the hit marker over the crosshair when the player's shot or blast hurts an enemy, in the kill
/// colour when the hit killed it. The companion is on the player's side and gives no marker.
/// </summary>
public sealed class HitMarker : Component
{
    /// <summary>The marker picture; hidden between hits.</summary>
    public Image? marker;

    /// <summary>How long the marker stays after a hit, in real seconds, so it goes even when the game stops.</summary>
    public float seconds = 0.2f;

    public Color hitColor = Color.white;

    public Color killColor = Color.red;

    private float _left;

    protected override void OnEnable()
    {
        NpcDamage.Hit += OnNpcHit;
        Hide();
    }

    protected override void OnDisable()
    {
        NpcDamage.Hit -= OnNpcHit;
        Hide();
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            Hide();
        }
    }

    private void OnNpcHit(NpcDamage npc, DamageInfo damage)
    {
        if (!damage.FromPlayer || marker == null || npc.ai is not { } ai || ai.factionNum == NpcAI.PlayerFaction)
        {
            return;
        }

        marker.color = npc.isDead ? killColor : hitColor;
        marker.gameObject.SetActive(true);
        _left = seconds;
    }

    private void Hide()
    {
        _left = 0f;
        if (marker != null)
        {
            marker.gameObject.SetActive(false);
        }
    }
}
