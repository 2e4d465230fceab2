using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Platform;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Level;

/// <summary>
/// The five-star rating panel shown when a level is completed. The player taps a star to choose a rating, then
/// confirms it (a rating of four or five stars sends the player to the game's store page) or writes to us instead;
/// either way the level-complete panel follows.
/// </summary>
public sealed class RateUsPanelNew : Component
{
    public const int StarCount = 5;

    /// <summary>Ratings from this many stars up send the player to the store page.</summary>
    public const int HighRating = 4;

    private const string MailScheme = "mailto:";

    /// <summary>Feedback mail address; a full "mailto:" address is accepted too.</summary>
    public string email = "";

    public string subject = "";

    public string body = "";

    /// <summary>Shown after a rating of 1–3 stars.</summary>
    public GameObject? thankYouPanel;

    /// <summary>Shown after a rating of 4–5 stars.</summary>
    public GameObject? panelBG;

    public GameObject?[] hollowStars = [];

    public GameObject?[] fillStars = [];

    public GameObject? yesBTN;

    public GameObject? noBTN;

    /// <summary>The rating chosen, 1–5; 0 before a choice.</summary>
    public int totalStars;

    /// <summary>After a high rating: true hides only this panel, false hides its parent.</summary>
    public bool OffParent;

    protected override void Awake()
    {
        Show(yesBTN, false);
        Show(noBTN, false);
        Disble_FillStars();
    }

    /// <summary>Chooses the rating of star <paramref name="k"/> (0-based) and shows the confirmation buttons.</summary>
    public void Enable_Star_Fill_Image(int k)
    {
        if (!IsStar(k))
        {
            EngineLog.LogWarning("RateUsPanelNew: there is no star " + k + ".");
            return;
        }

        totalStars = k + 1;
        Show(yesBTN, true);
        Show(noBTN, true);
        FillStarsUpTo(k);
    }

    /// <summary>A star tapped: the rating becomes that star's, also when it is lower than the one chosen before.</summary>
    public void ChooseRating(int k)
    {
        Disble_FillStars();
        Enable_Star_Fill_Image(k);
    }

    /// <summary>Confirms the chosen rating, then goes back to the level-complete panel.</summary>
    public void ConfirmRating()
    {
        SendEmail_Or_Open_PlayStore();
        ReturnToCompletePanel();
    }

    /// <summary>Opens the feedback mail instead of rating, then goes back to the level-complete panel.</summary>
    public void WriteFeedback()
    {
        SendEmail();
        ReturnToCompletePanel();
    }

    /// <summary>
    /// Closes the panel. The level-complete panel is asked for only when it is not already up, as opening it again
    /// would repeat its advert and its timed rewards.
    /// </summary>
    public void ReturnToCompletePanel()
    {
        gameObject.SetActive(false);
        var outcome = GameStat.instance;
        if (outcome != null && (outcome.CompletePanel == null || !outcome.CompletePanel.activeInHierarchy))
        {
            outcome.LevelCompletePanelActive();
        }
    }

    public void Disble_FillStars()
    {
        foreach (var star in fillStars)
        {
            Show(star, false);
        }
    }

    /// <summary>Rates with star <paramref name="k"/> (0-based) and closes the panel at once; the level-complete panel follows.</summary>
    public void Check_Star_Count(int k)
    {
        Disble_FillStars();
        if (IsStar(k))
        {
            Enable_Star_Fill_Image(k);
            gameObject.SetActive(false);
            if (k + 1 >= HighRating)
            {
                OpenStorePage();
            }
        }

        var outcome = GameStat.instance;
        if (outcome != null)
        {
            outcome.LevelCompletePanelActive();
        }
    }

    /// <summary>Acts on the rating chosen with <see cref="Enable_Star_Fill_Image"/>; nothing before a choice.</summary>
    public void SendEmail_Or_Open_PlayStore()
    {
        if (totalStars is >= 1 and < HighRating)
        {
            Show(thankYouPanel, true);
            return;
        }

        if (totalStars is < HighRating or > StarCount)
        {
            return;
        }

        OpenStorePage();
        if (OffParent)
        {
            gameObject.SetActive(false);
        }
        else
        {
            var parent = transform.parent;
            if (parent != null)
            {
                if (parent.childCount > 1)
                {
                    parent.GetChild(1).gameObject.SetActive(true);
                }

                parent.gameObject.SetActive(false);
            }
        }

        Show(panelBG, true);
    }

    public void SendEmail()
    {
        var address = (email ?? "").Trim();
        if (address.StartsWith(MailScheme, StringComparison.OrdinalIgnoreCase))
        {
            address = address[MailScheme.Length..];
        }

        if (address.Length == 0)
        {
            EngineLog.LogWarning("RateUsPanelNew: no feedback address is set, so no mail is opened.");
            return;
        }

        // Subject and body are escaped so that a blank, "&" or "?" in them cannot break the address.
        Application.OpenURL(MailScheme + address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));
    }

    /// <summary>Percent-encodes the text, with every "+" then written as "%20".</summary>
    public string MyEscapeURL(string? text) => Uri.EscapeDataString(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>Opens the game's page in the store and remembers that the player was sent there.</summary>
    private static void OpenStorePage()
    {
        if (Application.OpenURL(ServiceSettings.Current.StorePageAddress(Application.identifier)))
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.rated, 1);
        }
    }

    private static bool IsStar(int k) => k is >= 0 and < StarCount;

    private void FillStarsUpTo(int k)
    {
        for (var i = 0; i <= k && i < fillStars.Length; i++)
        {
            Show(fillStars[i], true);
        }
    }

    private static void Show(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
