using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The cash-bundle module's manager, one for the whole run: it keeps the module's cash, shows and hides the bundle
/// canvas, and after every change of cash plays the coin sound, makes every cash label count up and calls its one
/// listener. A second manager stays where it is, unused, and says so in the log.
/// </summary>
public sealed class cashBundlesManager : Component
{
    public const string CONST_NON_CONSUMABLE_BUTTON = ProfileKeys.NonConsButtonPrefix;
    public const string SetCashLog = "prefs   ";

    private static readonly SingleInstance<cashBundlesManager> Slot = new(
        SingleInstanceRule.KeepDuplicateWithError,
        duplicateError: duplicate => "Violation of Singelton pattern " + duplicate.name);

    static cashBundlesManager() => ProcessState.Register(() =>
    {
        refreshDelegate = null;
        CASH_STR = ProfileKeys.Cash;
    });

    /// <summary>The live manager, or none.</summary>
    public static cashBundlesManager? instance => Slot.Live;

    /// <summary>The one listener called after every change of cash.</summary>
    public static Action? refreshDelegate { get; private set; }

    /// <summary>
    /// The key under which the module keeps cash. It is the game's own balance, so what the bundles pay is the cash
    /// every label shows; a designer key set in <see cref="CASH_STR_ASSIGN"/> replaces it when the manager starts.
    /// </summary>
    public static string CASH_STR { get; private set; } = ProfileKeys.Cash;

    public string CASH_STR_ASSIGN = ProfileKeys.Cash;

    /// <summary>The bundle canvas; its first child is the bundle panel.</summary>
    public GameObject? canvasObject;

    /// <summary>Cash of the video rewards by reward index (the free claim, every third video, ...).</summary>
    public int[] cashRewards_Videos = [1000, 3000];

    /// <summary>The canvas's own strip with the balance, shown with it.</summary>
    public GameObject? TOPBAR;

    /// <summary>Played on every change of cash, while the sound is on.</summary>
    public AudioSource? coinRefreshSound;

    public IN_APP_GameCont? InAppScript;

    public static void showCashBundle()
    {
        var manager = instance;
        if (manager != null)
        {
            manager.showHideCashBundle(true);
        }
    }

    public static void hideCashBundleS()
    {
        var manager = instance;
        if (manager != null)
        {
            manager.showHideCashBundle(false);
        }
    }

    /// <summary>The listener becomes exactly <paramref name="callback"/>; a previous one is dropped.</summary>
    public static void setRefreshDelegate(Action? callback) => refreshDelegate = callback;

    /// <summary>Replaces the module's balance, by the difference, so the balance stays within its bounds.</summary>
    public static void setCash(int value)
    {
        EngineLog.Log(SetCashLog + value);
        Change((long)value - getCash());
    }

    /// <summary>Adds to the module's balance (a negative amount spends); every label counts up to it.</summary>
    public static void addCash(int amount) => Change(amount);

    public static int getCash() => CASH_STR == ProfileKeys.Cash ? GameConfiguration.getTotalCash() : PlayerPrefs.GetInt(CASH_STR);

    /// <summary>Starts the purchase of the bundle screen's non-consumable <paramref name="i"/>.</summary>
    public static void IAP_BUTTON(int i)
    {
        var manager = instance;
        if (manager != null && manager.InAppScript != null)
        {
            manager.InAppScript.unlockButtonCall(i);
        }
    }

    /// <summary>Tells the player <paramref name="text"/> in the bundle canvas's confirmation panel.</summary>
    public static void popub_message(string text)
    {
        var manager = instance;
        if (manager != null && manager.InAppScript != null)
        {
            manager.InAppScript.popup_dg(text);
        }
    }

    /// <summary>True while the non-consumable <paramref name="i"/> is not bought, so its button may show.</summary>
    public static bool enableDisable_NON_CONS_BUTTON(int i) => PlayerPrefs.GetInt(ProfileKeys.NonConsButton(i)) <= 0;

    public void showHideCashBundle(bool show)
    {
        if (show)
        {
            SetActive(canvasObject, true);
            if (canvasObject != null && canvasObject.transform.childCount > 0)
            {
                canvasObject.transform.GetChild(0).gameObject.SetActive(true);
            }

            SetActive(TOPBAR, true);
        }
        else
        {
            SetActive(TOPBAR, false);
            SetActive(canvasObject, false);
        }
    }

    public void hideCashBundle() => showHideCashBundle(false);

    public void unlockAll_Button(int i)
    {
        if (InAppScript != null)
        {
            InAppScript.unlockButtonCall(i);
        }
    }

    /// <summary>After a change of cash: the coin sound, a count-up on every label, then the listener.</summary>
    public void allRefreshes()
    {
        PlayCoinSound();
        cashPlusButton.refreshSt(true);
        refreshDelegate?.Invoke();
    }

    protected override void Awake()
    {
        if (Slot.Claim(this))
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(CASH_STR_ASSIGN))
        {
            EngineLog.LogWarning("cashBundlesManager: the bundle cash key is empty; cash stays under \"" + CASH_STR + "\".");
            return;
        }

        CASH_STR = CASH_STR_ASSIGN;
    }

    protected override void OnDestroy() => Slot.Release(this);

    // The game's balance changes only through its one addition; a designer key of the module's own is kept the same way.
    private static void Change(long amount)
    {
        if (CASH_STR == ProfileKeys.Cash)
        {
            GameConfiguration.AddCash(amount);
        }
        else
        {
            PlayerPrefs.SetInt(CASH_STR, CashMath.Add(PlayerPrefs.GetInt(CASH_STR), amount));
        }

        var manager = instance;
        if (manager != null)
        {
            manager.allRefreshes();
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private void PlayCoinSound()
    {
        var sound = ZoltSoundManager.Instance;
        if (coinRefreshSound != null && coinRefreshSound.clip != null && (sound == null || sound.isSoundON()))
        {
            coinRefreshSound.Play();
        }
    }
}
