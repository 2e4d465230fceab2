using System.Collections;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>
/// The shine that sweeps across a reward button: from <see cref="startingPos"/> to <see cref="endingPos"/> in
/// 2.375 s of game time, over and over while the object is shown. A frame long enough to jump past the end stops the
/// sweep until the object is shown again.
/// </summary>
public sealed class FlareMover : Component
{
    public const float PassSpeed = 2.5f;
    public const float RestartAt = 0.95f;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public Vector2 startingPos;

    public Vector2 endingPos;

    private RectTransform? _rect;
    private Coroutine? _sweep;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (_rect is not null)
        {
            _rect.anchoredPosition = startingPos;
        }

        _sweep = StartCoroutine(Sweep());
    }

    protected override void OnDisable()
    {
        if (_sweep is { } sweep)
        {
            StopCoroutine(sweep);
            _sweep = null;
        }
    }

    private IEnumerator Sweep()
    {
        var t = 0f;
        while (true)
        {
            if (_rect is not null)
            {
                _rect.anchoredPosition = Vector2.Lerp(startingPos, endingPos, t);
            }

            t += Time.deltaTime / PassSpeed;
            yield return EndOfFrame;
            if (t > 1f)
            {
                yield break;
            }

            if (t >= RestartAt)
            {
                t = 0f;
            }
        }
    }
}
