using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Player;

/// <summary>
/// A button's alert animation: while its animator is switched on the button swells and shrinks about its
/// centre; when the animator goes off the button returns to its own size. It runs on real time, so the
/// alert keeps beating behind the pause panel.
/// </summary>
public sealed class ButtonPulse : Component
{
    public Animator? animator;

    /// <summary>When set, the button beats only while this bool parameter of the animator is on as well.</summary>
    public string? boolName;

    public float periodSeconds = 0.7f;

    /// <summary>How much larger the button grows at the top of a beat, as a share of its size.</summary>
    public float swell = 0.15f;

    private RectTransform? _rect;
    private float _phase;
    private bool _pulsing;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rect is null)
        {
            return;
        }

        if (animator != null && animator.enabled && (string.IsNullOrEmpty(boolName) || animator.GetBool(boolName)))
        {
            _phase = (_phase + (Time.unscaledDeltaTime / MathF.Max(0.05f, periodSeconds))) % 1f;
            var scale = 1f + (swell * 0.5f * (1f - MathF.Cos(_phase * MathF.Tau)));
            _rect.localScale2D = new Vector2(scale);
            _pulsing = true;
        }
        else if (_pulsing)
        {
            _rect.localScale2D = Vector2.One;
            _phase = 0f;
            _pulsing = false;
        }
    }
}
