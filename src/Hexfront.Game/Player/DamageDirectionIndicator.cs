using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Player;

/// <summary>
/// Shows damage the player takes as red edges of the screen on the attacker's side: the front edge for a
/// shot from ahead, the right edge for one from the right, two edges for one from between them. A hit
/// from the player's own spot (its own blast) lights every edge a little. The edges fade out.
/// </summary>
public sealed class DamageDirectionIndicator : Component
{
    private const int Front = 0;
    private const int Right = 1;
    private const int Back = 2;
    private const int Left = 3;

    /// <summary>The least strength an edge is lit with for a hit from its side.</summary>
    public const float MinimumStrength = 0.2f;

    /// <summary>How strong each edge shows for a hit from nowhere in particular.</summary>
    public const float UndirectedStrength = 0.5f;

    private readonly float[] _strength = new float[4];
    private readonly Image?[] _edges = new Image?[4];
    private bool _showing;

    public FpsPlayer? player;

    /// <summary>The view the directions are taken from (the camera); the player's body when not set.</summary>
    public Transform? view;

    /// <summary>The edge pictures: ahead (top of the screen), right, behind (bottom) and left.</summary>
    public Image? frontEdge;

    public Image? rightEdge;

    public Image? backEdge;

    public Image? leftEdge;

    /// <summary>Seconds an edge takes to fade from full strength.</summary>
    public float fadeSeconds = 1f;

    /// <summary>How strong each edge is now, 0 to 1 (ahead, right, behind, left).</summary>
    public float Strength(int edge) => _strength[edge];

    protected override void OnEnable()
    {
        (_edges[Front], _edges[Right], _edges[Back], _edges[Left]) = (frontEdge, rightEdge, backEdge, leftEdge);
        if (player != null)
        {
            player.Damaged += OnDamaged;
        }

        Array.Clear(_strength);
        Show();
    }

    protected override void OnDisable()
    {
        if (player != null)
        {
            player.Damaged -= OnDamaged;
        }

        Array.Clear(_strength);
        Show();
    }

    protected override void Update()
    {
        if (!_showing)
        {
            return;
        }

        var fade = fadeSeconds > 0f ? Time.deltaTime / fadeSeconds : 1f;
        for (var i = 0; i < _strength.Length; i++)
        {
            _strength[i] = MathF.Max(0f, _strength[i] - fade);
        }

        Show();
    }

    private void OnDamaged(FpsPlayer hurt, DamageInfo damage)
    {
        var toAttacker = damage.AttackerPosition - hurt.transform.position;
        toAttacker.Y = 0f;
        var facing = view != null ? view : hurt.transform;
        var ahead = Flat(facing.forward);
        var right = Flat(facing.right);
        if (toAttacker.LengthSquared() < 0.25f || ahead == Vector3.Zero || right == Vector3.Zero)
        {
            for (var i = 0; i < _strength.Length; i++)
            {
                _strength[i] = MathF.Max(_strength[i], UndirectedStrength);
            }
        }
        else
        {
            var direction = Vector3.Normalize(toAttacker);
            var along = Vector3.Dot(direction, ahead);
            var across = Vector3.Dot(direction, right);
            Raise(Front, along);
            Raise(Back, -along);
            Raise(Right, across);
            Raise(Left, -across);
        }

        Show();
    }

    // A side the attacker is barely towards stays dark, so a hit from straight ahead lights the front edge alone.
    private void Raise(int edge, float amount)
    {
        if (amount >= MinimumStrength)
        {
            _strength[edge] = MathF.Max(_strength[edge], amount);
        }
    }

    private void Show()
    {
        _showing = false;
        for (var i = 0; i < _edges.Length; i++)
        {
            var edge = _edges[i];
            var strength = _strength[i];
            _showing |= strength > 0f;
            if (edge == null)
            {
                continue;
            }

            if (strength > 0f)
            {
                edge.color = edge.color.WithAlpha(strength);
            }

            if (edge.gameObject.activeSelf != strength > 0f)
            {
                edge.gameObject.SetActive(strength > 0f);
            }
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
