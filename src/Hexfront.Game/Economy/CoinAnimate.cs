using System.Collections;
using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// Counts the numbers shown in its labels up from zero each time its object is enabled; the last label types with a
/// key sound on every step. It counts in real time and leaves the game's time scale as it is, so it counts on a
/// panel over a stopped level without letting the level run again behind it. A label that something else writes
/// while it counts (a doubled reward) keeps what was written.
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

    // Labels still counting, with the amount each must end on and the text the count last wrote.
    private readonly Dictionary<Text, (int Amount, string Written)> _counting = [];

    protected override void OnEnable()
    {
        for (var i = 0; i < texts.Length; i++)
        {
            var label = texts[i];
            if (label == null)
            {
                continue;
            }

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

            _counting[label] = (amount, label.text);
            StartCoroutine(ForAllBox(label, amount, last));
        }
    }

    // A count cut short by closing the panel still leaves the amount on its label.
    protected override void OnDisable()
    {
        foreach (var (label, count) in _counting)
        {
            if (label != null && label.text == count.Written)
            {
                label.text = count.Amount.ToString(CultureInfo.InvariantCulture);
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
        yield return new WaitForSecondsRealtime(StartDelaySeconds);
        if (!StillOurs(label))
        {
            yield break;
        }

        StartCoroutine(Reward_Animation(amount, label, StepFor(amount), isLast, TickSeconds, CountDelaySeconds));
    }

    /// <summary>Counts the label up in real time, so it runs while the game stands still.</summary>
    public IEnumerator Reward_Animation(int amount, Text label, int step, bool isLast, float tick, float delay)
    {
        step = Math.Max(1, step);
        long count = 0;
        Write(label, amount, "");
        yield return new WaitForSecondsRealtime(delay);
        while (StillOurs(label))
        {
            if (amount < count)
            {
                label.text = amount.ToString(CultureInfo.InvariantCulture);
                _counting.Remove(label);
                yield break;
            }

            count += step;
            Write(label, amount, count.ToString(CultureInfo.InvariantCulture));
            var sound = ZoltSoundManager.Instance;
            if (isLast && sound != null)
            {
                sound.PlaySound(TypingClip);
            }

            yield return new WaitForSecondsRealtime(tick);
        }
    }

    // A label written by something else since the count last wrote it is no longer counted.
    private bool StillOurs(Text label)
    {
        if (_counting.TryGetValue(label, out var count) && label.text == count.Written)
        {
            return true;
        }

        _counting.Remove(label);
        return false;
    }

    private void Write(Text label, int amount, string text)
    {
        label.text = text;
        _counting[label] = (amount, text);
    }
}
