using System.Globalization;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>The level countdown (8:40 unless the designer sets another); its expiry fails the level for time.</summary>
public sealed partial class MyNPCWaveManager
{
    public float min = 8f;

    public float sec = 40f;

    public int secd;

    public bool useTime;

    public Text? gameplayTimeText;

    private ShownNumbers _timeShown;

    public void TimeCounterStart() => useTime = true;

    /// <summary>The countdown; it runs on game time, so it stands still while the game is stopped.</summary>
    protected override void Update()
    {
        if (!useTime)
        {
            return;
        }

        // Compared as shown (seconds that round to a full minute read as the next minute), so the minute's turn, which
        // reads the same, makes no new text.
        if (gameplayTimeText != null && _timeShown.Changed(ShownMinutes(min, sec), ShownSeconds(sec))
            && !ReadsCountdown(gameplayTimeText.text, min, sec))
        {
            gameplayTimeText.text = CountdownText(min, sec);
        }

        sec -= Time.deltaTime;
        secd = (int)sec;
        if (sec < 0f && min > 0f)
        {
            min -= 1f;
            sec = 60f;
            return;
        }

        if (sec <= 0f && min <= 0f)
        {
            if (levelOutcome == LevelOutcome.None)
            {
                var stat = GameStat.instance;
                if (stat != null)
                {
                    stat.FailFun("time");
                }
            }
            else
            {
                EngineLog.Log($"Level already {levelOutcome}: time out ignored");
            }

            useTime = false;
        }
    }

    /// <summary>
    /// The countdown label: minutes and seconds each rounded to two digits. Seconds that round up to a full
    /// minute (just after the minute turns over) are shown as the next minute, so the clock never reads "07:60".
    /// </summary>
    public static string CountdownText(float minutes, float seconds)
    {
        var m = ShownMinutes(minutes, seconds);
        var s = ShownSeconds(seconds);
        return m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    // The clock's first tick usually finds the label already reading the level's time: no new text for that.
    private static bool ReadsCountdown(string? shown, float minutes, float seconds)
    {
        Span<char> text = stackalloc char[24];
        if (!ShownMinutes(minutes, seconds).TryFormat(text, out var length, "00", CultureInfo.InvariantCulture))
        {
            return false;
        }

        text[length++] = ':';
        if (!ShownSeconds(seconds).TryFormat(text[length..], out var secondsLength, "00", CultureInfo.InvariantCulture))
        {
            return false;
        }

        return shown.AsSpan().SequenceEqual(text[..(length + secondsLength)]);
    }

    /// <summary>Whole seconds as minutes and two-digit seconds: 425 reads "7:05", 0 reads "0:00".</summary>
    public static string ClockText(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        return (totalSeconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (totalSeconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    // The rounding of the "00" pattern, so the label is rebuilt exactly when its text would change.
    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    private static int ShownMinutes(float minutes, float seconds)
    {
        var s = Rounded(seconds);
        return Rounded(minutes) + (s >= 60 ? s / 60 : 0);
    }

    private static int ShownSeconds(float seconds)
    {
        var s = Rounded(seconds);
        return s >= 60 ? s % 60 : s;
    }

}
