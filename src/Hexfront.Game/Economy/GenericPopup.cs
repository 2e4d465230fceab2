using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The message popup every grant uses to say what the player received (or that a purchase failed), and the
/// three unlock offers the game pushes at fixed moments. One instance lives for the whole run.
/// </summary>
public sealed class GenericPopup : Component
{
    /// <summary>Reward pictures the message popup can show.</summary>
    public enum RewardType
    {
        None = 0,
        Coins = 1,
        MediKits = 2,
        Grenades = 3,
        StarterPack = 4,
        RemoveAds = 5,
        UnlockAllWeapons = 6,
        unlockAllGame = 7,
        unlockLevels = 8,
    }

    public const string SuccessType = "Success";
    public const string FailedType = "Failed";
    public const string SuccessPrefix = "You Have Been Awarded With \n";
    public const string FailedMessage = "Please check your internet connection or try again later";
    public const string SuccessClip = "InappSuccess";
    public const string PopupDisableLog = "Pop up Disable";

    public const string Unlock_All_Game = "Unlock_All_Game";
    public const string Unlock_All_Weapons = "Unlock_All_Weapons";
    public const string Unlock_All_Levels = "Unlock_All_Levels";

    /// <summary>Seconds of game time a message stays up.</summary>
    public const float MessageSeconds = 3f;

    /// <summary>Seconds of game time before the level's complete panel opens after an offer closes.</summary>
    public const float CompleteStepDelaySeconds = 1f;

    private static readonly SingleInstance<GenericPopup> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>The live popup, or none (also once its object is destroyed).</summary>
    public static GenericPopup? _instance => Slot.Live;

    /// <summary>Same as <see cref="_instance"/>.</summary>
    public static GenericPopup? Instance => Slot.Live;

    public string? coinSprite = "coins";
    public string? unlockWeaponsSprite = "unlock_weapons";
    public string? mediKitsSprite = "medkit";
    public string? starterPackSprite = "starter_pack";
    public string? grenadesSprite = "grenade";
    public string? removeAdsSprite = "remove_ads";
    public string? unlockLevelsSprite = "unlock_levels";
    public string? unlockGameSprite = "unlock_all";

    public Image? rewardImageSprite;
    public Image? glowImage;
    public Text? messageText;

    /// <summary>Heading of the message popup: the message type, coloured like the message.</summary>
    public Text? titleText;

    public GameObject? genericPopup;
    public GameObject? unlockAllWeaponsPopup;
    public GameObject? unlockAllLevelsPopup;
    public GameObject? unlockAllGamePopup;

    /// <summary>Kept for the designer; nothing here switches it.</summary>
    public GameObject? loadingScreen;

    public Color successTitleColor = Color.green;
    public Color successTextColor = Color.white;
    public Color failureColor = Color.red;

    /// <summary>Name of the active scene at the last message.</summary>
    public string sceneName = "";

    public Vector3 increaseImageScaleVector = Vector3.One;
    public Vector3 originalImageScaleVector = Vector3.One;

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);

        if (rewardImageSprite != null)
        {
            originalImageScaleVector = ScaleOf(rewardImageSprite);
        }

        increaseImageScaleVector = new Vector3(1.6f, 1.6f, 1.6f);
    }

    protected override void OnDestroy() => Slot.Release(this);

    public void SetMessageText(string type, string message, RewardType rewardType)
    {
        Show(genericPopup, true);

        // Every message sets its colours: a success after a failure must not stay red.
        if (type == SuccessType)
        {
            SetLabel(messageText, SuccessPrefix + message, successTextColor);
            SetLabel(titleText, type, successTitleColor);
            var sound = ZoltSoundManager.Instance;
            if (sound != null)
            {
                sound.PlaySound(SuccessClip);
            }

            SetRewardUI(rewardType);
        }
        else
        {
            SetLabel(messageText, message, failureColor);
            SetLabel(titleText, type, failureColor);
        }

        // A message during a level lets the level run again.
        sceneName = SceneManager.GetActiveScene().name ?? "";
        if (sceneName == SceneNames.GamePlay)
        {
            Time.timeScale = 1f;
        }

        // Each message schedules its own hide; the first to come due hides the popup.
        Invoke(DelayForPopupDisable, MessageSeconds);
    }

    public void SetRewardUI(RewardType rewardType)
    {
        if (rewardImageSprite == null)
        {
            return;
        }

        if (!rewardImageSprite.gameObject.activeSelf)
        {
            rewardImageSprite.gameObject.SetActive(true);
            Show(glowImage, true);
        }

        ApplyScale(rewardImageSprite, originalImageScaleVector);

        switch (rewardType)
        {
            case RewardType.None:
                rewardImageSprite.gameObject.SetActive(false);
                Show(glowImage, false);
                break;
            case RewardType.Coins:
                rewardImageSprite.sprite = coinSprite;
                break;
            case RewardType.MediKits:
                rewardImageSprite.sprite = mediKitsSprite;
                break;
            case RewardType.Grenades:
                rewardImageSprite.sprite = grenadesSprite;
                break;
            case RewardType.StarterPack:
                rewardImageSprite.sprite = starterPackSprite;
                break;
            case RewardType.RemoveAds:
                rewardImageSprite.sprite = removeAdsSprite;
                break;
            case RewardType.UnlockAllWeapons:
                rewardImageSprite.sprite = unlockWeaponsSprite;
                break;
            case RewardType.unlockAllGame:
                rewardImageSprite.sprite = unlockGameSprite;
                ApplyScale(rewardImageSprite, increaseImageScaleVector);
                break;
            case RewardType.unlockLevels:
                rewardImageSprite.sprite = unlockLevelsSprite;
                ApplyScale(rewardImageSprite, increaseImageScaleVector);
                break;
        }

        rewardImageSprite.SetNativeSize();
    }

    /// <summary>Shows the offer's panel while its purchase has not been made; any other offer type does nothing.</summary>
    public void OfferPopupActive(string offerType)
    {
        var (panel, flagKey) = Offer(offerType);
        if (panel != null && GameConfiguration.GetIntegerKeyValue(flagKey!) == 0)
        {
            panel.SetActive(true);
        }
    }

    /// <summary>The success of an offer's purchase: grants it through the store screen, then lets the level end.</summary>
    public void OfferBuyBtnClick(string offerType)
    {
        var screen = CashBundlesScreen._instance;
        switch (offerType)
        {
            case Unlock_All_Game:
                if (screen != null)
                {
                    screen.UnlockALLSuccess();
                }
                else
                {
                    // Without the store screen the player must still get what was paid for.
                    GameConfiguration.SetUnlockALLinPlayerPref();
                    Show(unlockAllGamePopup, false);
                }

                break;
            case Unlock_All_Weapons:
                if (screen != null)
                {
                    screen.UnlockAllWeaponsSuccess();
                }
                else
                {
                    GameConfiguration.UnlockAllGunsCallBack();
                    Show(unlockAllWeaponsPopup, false);
                }

                break;
            case Unlock_All_Levels:
                if (screen != null)
                {
                    screen.UnlockAllLevelSuccess();
                }
                else
                {
                    GameConfiguration.UnlockAllLevelCallBack();
                    Show(unlockAllLevelsPopup, false);
                }

                break;
        }

        RunLevelCompleteStep();
    }

    /// <summary>The failure of an offer's purchase: the red "Failed" message without a reward picture.</summary>
    public void OfferBuyFailed()
    {
        var screen = CashBundlesScreen._instance;
        if (screen != null)
        {
            screen.InAppFailedCallback();
            return;
        }

        SetMessageText(FailedType, FailedMessage, RewardType.None);
        SetRewardUI(RewardType.None);
    }

    /// <summary>Closing an offer: in a level, the complete panel opens 1 s later.</summary>
    public void PanelActive() => RunLevelCompleteStep();

    public void DelayForPopupDisable()
    {
        EngineLog.Log(PopupDisableLog);
        Show(genericPopup, false);
    }

    private (GameObject? Panel, string? FlagKey) Offer(string? offerType) => offerType switch
    {
        Unlock_All_Game => (unlockAllGamePopup, GameConfiguration.KEY_UNLOCK_ALL),
        Unlock_All_Weapons => (unlockAllWeaponsPopup, GameConfiguration.KEY_UNLOCK_WEAPONS),
        Unlock_All_Levels => (unlockAllLevelsPopup, GameConfiguration.KEY_UNLOCK_LEVELS),
        _ => (null, null),
    };

    private static void RunLevelCompleteStep()
    {
        var outcome = GameStat.instance;
        if (outcome != null)
        {
            outcome.LevelCompletePanelActive();
        }
    }

    private static Vector3 ScaleOf(Image image)
    {
        var flat = image.rectTransform.localScale2D;
        return new Vector3(flat.X, flat.Y, image.transform.localScale.Z);
    }

    private static void ApplyScale(Image image, Vector3 scale)
    {
        image.transform.localScale = scale;
        image.rectTransform.localScale2D = new Vector2(scale.X, scale.Y);
    }

    private static void SetLabel(Text? label, string text, Color color)
    {
        if (label != null)
        {
            label.text = text;
            label.color = color;
        }
    }

    private static void Show(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private static void Show(Image? target, bool active)
    {
        if (target != null)
        {
            target.gameObject.SetActive(active);
        }
    }
}
