using System.Collections;
using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// Behind every cash label and the cash buttons of the bundle screens: a label that always shows the balance, the
/// "+" that opens the cash bundles, the buttons that buy the bundle screen's non-consumables and a rewarded video
/// for 100 cash. Every instance is listed, so a change of cash after a reward or a purchase makes every label count
/// up to the new balance at once.
/// </summary>
/// <remarks>
/// Hooks: Awake lists the instance and shows the balance; OnEnable hides a non-consumable button already bought;
/// Update writes the balance every frame, except while a count-up is counting; OnDisable ends a count-up (its
/// routine stops with the object); OnDestroy takes the instance off the list.
/// </remarks>
public sealed class cashPlusButton : Component
{
    /// <summary>Which non-consumable a button buys, if any.</summary>
    public enum type_
    {
        none = 0,
        IAP_UNLOCK_ALL = 1,
        IAP_UNLOCK_LEVELS = 2,
        IAP_UNLOCK_ITEMS = 3,
    }

    public const int VideoCash = 100;
    public const string DefaultVideoMessage = "100 cash!";

    /// <summary>Game seconds between the change and the first counted value, so the confirmation is read first.</summary>
    public const float CountUpDelaySeconds = 2.7f;

    public const float CountUpStepSeconds = 0.025f;
    public const int CountUpSteps = 20;
    public const float CountUpHoldSeconds = 1f;

    private static readonly List<cashPlusButton> Listed = [];

    private Coroutine _countUp = Coroutine.None;
    private int _countFrom;
    private int _shownCash;
    private string? _shownText;

    static cashPlusButton() => ProcessState.Register(Listed.Clear);

    /// <summary>Every listed instance; the ones whose object is gone are skipped by every walk.</summary>
    public static IReadOnlyList<cashPlusButton> instances => Listed;

    /// <summary>The label that shows the balance; an instance without one is a button only.</summary>
    public Text? cashText;

    /// <summary>Shown after the video reward; "100 cash!" when left empty.</summary>
    public string message_to_show = "";

    /// <summary>A confirmation panel that <see cref="panelOff"/> hides.</summary>
    public GameObject? popup_confirmation;

    /// <summary>Which non-consumable this button buys, if any.</summary>
    public type_ buttonType;

    /// <summary>True while a count-up writes its values into the label (the per-frame refresh waits for it).</summary>
    public bool IsCounting { get; private set; }

    /// <summary>True from a change of cash until its count-up has written the new balance.</summary>
    public bool IsCountingUp => _countUp.IsValid;

    /// <summary>Refreshes every listed label: with <paramref name="animate"/>, each counts up from what it shows.</summary>
    public static void refreshSt(bool animate)
    {
        foreach (var item in Listed)
        {
            if (item != null && item.cashText != null)
            {
                item.refreshCash(animate);
            }
        }
    }

    /// <summary>After a non-consumable was bought: every button that buys one hides once it is owned.</summary>
    public static void refresh_IAP_afterSuccess()
    {
        foreach (var item in Listed.ToArray())
        {
            if (item != null && item.buttonType != type_.none)
            {
                item.HideWhenBought();
            }
        }
    }

    public static void addInList(cashPlusButton item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Listed.RemoveAll(listed => listed == null);
        if (!Listed.Contains(item))
        {
            Listed.Add(item);
        }
    }

    /// <summary>The non-consumable index a button type buys, or -1 for a button that buys none.</summary>
    public static int NonConsumableIndex(type_ type) => type switch
    {
        type_.IAP_UNLOCK_ALL => ProfileKeys.NonConsEverything,
        type_.IAP_UNLOCK_LEVELS => ProfileKeys.NonConsAllLevels,
        type_.IAP_UNLOCK_ITEMS => ProfileKeys.NonConsAllWeapons,
        _ => -1,
    };

    /// <summary>The label text for a balance: its digits and one blank.</summary>
    public static string Format(int cash) => cash.ToString(CultureInfo.InvariantCulture) + " ";

    /// <summary>
    /// Shows the balance. Animated, the label shows the new balance at once as always, and after a moment counts up
    /// to it from what it showed before the change. A label that does not show a number is simply refreshed.
    /// </summary>
    public void refreshCash(bool animate)
    {
        if (cashText == null)
        {
            return;
        }

        if (!animate)
        {
            if (!IsCounting)
            {
                Show(getCash());
            }

            return;
        }

        // A count-up still waiting to start has not been seen yet: the next one starts where it would have, so two
        // refreshes of one change (or two changes in a row) count once, from the balance the player last saw.
        int previous;
        bool shown;
        if (IsCountingUp && !IsCounting)
        {
            (previous, shown) = (_countFrom, true);
        }
        else
        {
            shown = int.TryParse(cashText.text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out previous);
        }

        var balance = getCash();
        StopCountUp();
        Show(balance);

        // A hidden label starts no routine; it shows the balance when it is shown again.
        if (shown && previous != balance && isActiveAndEnabled)
        {
            _countFrom = previous;
            _countUp = StartCoroutine(incWithAnim(previous, balance));
        }
    }

    public int getCash() => GameConfiguration.getTotalCash();

    /// <summary>The "+" button: opens the cash bundles.</summary>
    public void zCashBundles() => cashBundlesManager.showCashBundle();

    /// <summary>Starts the purchase of the bundle screen's non-consumable <paramref name="i"/>.</summary>
    public void zIAP_Unlock_button(int i) => cashBundlesManager.IAP_BUTTON(i);

    /// <summary>100 cash for a rewarded video, paid as soon as it starts; nothing without a video ready.</summary>
    public void zWatchVideo()
    {
        var ads = PendraAdsManager.instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        giveReward();
    }

    public void giveReward()
    {
        cashBundlesManager.addCash(VideoCash);
        if (string.IsNullOrEmpty(message_to_show))
        {
            message_to_show = DefaultVideoMessage;
        }

        cashBundlesManager.popub_message(message_to_show);
    }

    public void panelOff()
    {
        if (popup_confirmation != null)
        {
            popup_confirmation.SetActive(false);
        }
    }

    /// <summary>Counts the label from <paramref name="prevCash"/> to <paramref name="newCash"/> in twenty steps, on game time.</summary>
    public IEnumerator incWithAnim(int prevCash, int newCash)
    {
        yield return new WaitForSeconds(CountUpDelaySeconds);
        IsCounting = true;
        var counter = 0;
        yield return new WaitForSeconds(CountUpStepSeconds);
        while (true)
        {
            Show(Blend(prevCash, newCash, counter / (double)CountUpSteps));
            counter++;
            if (counter >= CountUpSteps)
            {
                Show(newCash);
                IsCounting = false;
                _countUp = Coroutine.None;
                yield return new WaitForSeconds(CountUpHoldSeconds);
                yield break;
            }

            yield return new WaitForSeconds(CountUpStepSeconds);
        }
    }

    protected override void Awake()
    {
        addInList(this);
        refreshCash(false);
    }

    protected override void OnEnable() => HideWhenBought();

    protected override void Update() => refreshCash(false);

    // The object going inactive stops the routine for good, so the label is the per-frame refresh's again.
    protected override void OnDisable()
    {
        _countUp = Coroutine.None;
        IsCounting = false;
    }

    protected override void OnDestroy() => Listed.Remove(this);

    // The blend of two balances, cut toward zero; worked out wide so that no balance overflows.
    private static int Blend(int from, int to, double factor)
    {
        var t = Math.Clamp(factor, 0d, 1d);
        return (int)Math.Truncate(from + ((to - (double)from) * t));
    }

    private void HideWhenBought()
    {
        var index = NonConsumableIndex(buttonType);
        if (index >= 0 && !cashBundlesManager.enableDisable_NON_CONS_BUTTON(index) && gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    private void StopCountUp()
    {
        if (_countUp.IsValid)
        {
            StopCoroutine(_countUp);
            _countUp = Coroutine.None;
        }

        IsCounting = false;
    }

    // The text is made again only when the figure changed or something else wrote the label, so the per-frame
    // refresh of an unchanged balance costs no new text.
    private void Show(int cash)
    {
        if (cashText == null || (cash == _shownCash && ReferenceEquals(cashText.text, _shownText)))
        {
            return;
        }

        _shownCash = cash;
        _shownText = Format(cash);
        cashText.text = _shownText;
    }
}
