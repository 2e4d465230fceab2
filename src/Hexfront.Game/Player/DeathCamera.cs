using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Player;

/// <summary>
/// When the player falls, the view stays in the world: the camera leaves the (now hidden) body, puts the
/// weapon away and sinks to the ground with a tilt while the fail panel is on its way.
/// </summary>
public sealed class DeathCamera : Component
{
    public FpsPlayer? player;

    public Transform? view;

    public GameObject? heldWeapons;

    private float _fall = -1f;
    private Vector3 _start;

    protected override void OnEnable()
    {
        if (player != null)
        {
            player.Died += OnDied;
        }
    }

    protected override void OnDisable()
    {
        if (player != null)
        {
            player.Died -= OnDied;
        }
    }

    protected override void Update()
    {
        if (_fall < 0f || view == null || _fall >= 1f)
        {
            return;
        }

        _fall = MathF.Min(1f, _fall + (Time.deltaTime / 0.8f));
        view.position = _start - new Vector3(0, 1.3f * _fall * _fall, 0);
        view.localRotation = view.localRotation * MathUtil.FromEuler(0f, 0f, 40f * Time.deltaTime);
    }

    private void OnDied(FpsPlayer fallen)
    {
        if (view == null)
        {
            return;
        }

        view.SetParent(null, worldPositionStays: true);
        if (heldWeapons != null)
        {
            heldWeapons.SetActive(false);
        }

        _start = view.position;
        _fall = 0f;
    }
}
