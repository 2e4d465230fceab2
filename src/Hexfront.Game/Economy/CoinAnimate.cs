using System.Collections;
using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// Counts the numbers shown in its labels up from zero each time its object is enabled; the last label types with a
/// key sound on every step.
/// </summary>
public sealed class CoinAnimate : Component
{
    public const string TypingClip = "typewriter-key";
    public const float StartDelaySeconds = 1.5f;
    public const float TickSeconds = 0.01f;
    public const float CountDelaySeconds = 0.8f;

    public Text?[] texts = [];

    /// <summary>True while the last label is being started.</summary>
    public bool last;

    public bool playsound;

    // Labels still counting, with the amount each must end on.
    private readonly Dictionary<Text, int> _counting = [];

    protected override void OnEnable()
    {
        for (var i = 0; i < texts.Length; i++)
        {
            var label = texts[i];
            if (label == null)
            {
                continue;
            }

            Time.timeScale = 1f;
            last = i == texts.Length - 1;
            if (last)
            {
                playsound = true;
            }

            if (!int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            {
                EngineLog.LogError("CoinAnimate: the label '" + label.name + "' holds '" + label.text + "', not a whole number; it and the labels after it are not counted.");
                return;
            }

            _counting[label] = amount;
            StartCoroutine(ForAllBox(label, amount, last));
        }
    }

    // A count cut short by closing the panel still leaves the amount on its label.
    protected override void OnDisable()
    {
        foreach (var (label, amount) in _counting)
        {
            if (label != null)
            {
                label.text = amount.ToString(CultureInfo.InvariantCulture);
            }
        }

        _counting.Clear();
    }

    /// <summary>
    /// How much the count grows per tick. Amounts below 30 would grow by nothing and never finish, so the step is at
    /// least 1.
    /// </summary>
    public static int StepFor(int amount)
    {
        var step = amount switch
        {
            < 1000 => amount / 30,
            < 3000 => amount / 50,
            3000 or > 4999 => (amount / 100) + 300,
            _ => amount / 100,
        };

        return Math.Max(1, step);
    }

    public IEnumerator ForAllBox(Text label, int amount, bool isLast)
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        StartCoroutine(Reward_Animation(amount, label, StepFor(amount), isLast, TickSeconds, CountDelaySeconds));
    }

    /// <summary>Counts the label up in real time, so it runs while the game stands still.</summary>
    public IEnumerator Reward_Animation(int amount, Text label, int step, bool isLast, float tick, float delay)
    {
        step = Math.Max(1, step);
        long count = 0;
        label.text = "";
        yield return new WaitForSecondsRealtime(delay);
        while (true)
        {
            if (amount < count)
            {
                label.text = amount.ToString(CultureInfo.InvariantCulture);
                _counting.Remove(label);
                yield break;
            }

            count += step;
            label.text = count.ToString(CultureInfo.InvariantCulture);
            var sound = ZoltSoundManager.Instance;
            if (isLast && sound != null)
            {
                sound.PlaySound(TypingClip);
            }

            yield return new WaitForSecondsRealtime(tick);
        }
    }
}
