using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;

namespace Hexfront.Kits.DailyRewards;

/// <summary>
/// The daily rewards dialogue: a calendar of days, the claim button and the time of the next claim, read from the
/// world's clock in its local time zone. A claim is stored before it is reported, and reported through
/// <see cref="onClaimed"/> with the calendar day (0-based) it pays; the game pays that day's reward.
/// </summary>
public sealed class DailyRewardsDialog : Component
{
    public const string DefaultLastDayKey = "DailyRewardLastDay";
    public const string DefaultClaimedDaysKey = "DailyRewardClaimedDays";

    private DailyRewardCalendar? _calendar;
    private string? _shownWait;

    /// <summary>The days of the calendar, in order; their count is the calendar's length.</summary>
    public DailyRewardSlot[] days = [];

    public Button? claimButton;

    /// <summary>Says when the next claim opens, or that one is ready.</summary>
    public Text? nextClaimText;

    public string lastDayKey = DefaultLastDayKey;

    public string claimedDaysKey = DefaultClaimedDaysKey;

    public string readyText = "Your reward is ready!";

    /// <summary>The wait until the next claim goes in for {0}.</summary>
    public string waitText = "Next reward in {0}";

    /// <summary>Raised after a claim has been stored, with the calendar day it pays.</summary>
    public UIEvent<int> onClaimed { get; } = new();

    public DailyRewardCalendar Calendar => _calendar ??= new DailyRewardCalendar(Math.Max(1, days.Length));

    /// <summary>What the profile holds.</summary>
    public DailyRewardState Progress
    {
        get => new(PlayerPrefs.GetInt(lastDayKey, 0), PlayerPrefs.GetInt(claimedDaysKey, 0));
        private set
        {
            PlayerPrefs.SetInt(lastDayKey, value.LastClaimDay);
            PlayerPrefs.SetInt(claimedDaysKey, value.ClaimedDays);
        }
    }

    public DateOnly Today => DailyRewardCalendar.LocalDay(Clock.GetUtcNow(), Clock.LocalTimeZone);

    public bool CanClaim => DailyRewardCalendar.CanClaim(Progress, Today);

    private TimeProvider Clock => gameObject.World.Clock;

    /// <summary>Bound to the claim button: claims today's reward when it is open; a second press the same day does nothing.</summary>
    public void Claim()
    {
        var state = Progress;
        if (!Calendar.TryClaim(ref state, Today, out var day))
        {
            return;
        }

        Progress = state;
        Refresh();
        onClaimed.Invoke(day);
    }

    protected override void Awake()
    {
        if (claimButton != null)
        {
            claimButton.onClick.AddListener(Claim);
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        // The day can change while the dialogue is open.
        if (claimButton != null && claimButton.interactable != CanClaim)
        {
            Refresh();
        }

        ShowWait();
    }

    /// <summary>Redraws the calendar, the claim button and the wait.</summary>
    public void Refresh()
    {
        var state = Progress;
        var today = Today;
        var claimed = Calendar.ShownClaimed(state, today);
        var next = DailyRewardCalendar.CanClaim(state, today) ? Calendar.NextDay(state) : -1;
        for (var i = 0; i < days.Length; i++)
        {
            var slot = days[i];
            if (slot is null)
            {
                continue;
            }

            SetActive(slot.claimedMark, i < claimed);
            SetActive(slot.nextMark, i == next);
        }

        if (claimButton != null)
        {
            claimButton.interactable = next >= 0;
        }

        _shownWait = null;
        ShowWait();
    }

    private void ShowWait()
    {
        if (nextClaimText == null)
        {
            return;
        }

        var state = Progress;
        var now = Clock.GetUtcNow();
        string text;
        if (DailyRewardCalendar.CanClaim(state, DailyRewardCalendar.LocalDay(now, Clock.LocalTimeZone)) || DailyRewardCalendar.NextClaimAt(state, Clock.LocalTimeZone) is not { } opens)
        {
            text = readyText;
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, waitText, Wait(opens - now));
        }

        if (text != _shownWait)
        {
            _shownWait = text;
            nextClaimText.text = text;
        }
    }

    /// <summary>A wait in hours and minutes, rounded up to the minute ("5 h 12 min", "40 min"); days once it is longer.</summary>
    public static string Wait(TimeSpan wait)
    {
        var minutes = (long)Math.Ceiling(Math.Max(0, wait.TotalMinutes));
        var d = minutes / (24 * 60);
        var h = minutes / 60 % 24;
        var m = minutes % 60;
        if (d > 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{d} d {h} h");
        }

        return h > 0 ? string.Create(CultureInfo.InvariantCulture, $"{h} h {m} min") : string.Create(CultureInfo.InvariantCulture, $"{m} min");
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null && target.activeSelf != active)
        {
            target.SetActive(active);
        }
    }
}
