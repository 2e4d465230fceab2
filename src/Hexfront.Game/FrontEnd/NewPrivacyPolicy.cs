using Hexfront.Engine.Core;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.FrontEnd;

/// <summary>The privacy notice of the menu scene, shown on the first start of the menu only.</summary>
public sealed class NewPrivacyPolicy : Component
{
    public const string OnlyOnceKey = "OnlyOnce";

    /// <summary>The menu's privacy page address.</summary>
    public string privacyLink = string.Empty;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(OnlyOnceKey) == 1)
        {
            gameObject.SetActive(false);
        }

        PlayerPrefs.SetInt(OnlyOnceKey, 1);
    }

    /// <summary>Bound to the notice's link button: opens the privacy page and hides the notice.</summary>
    public void OpenPrivacyLink()
    {
        Application.OpenURL(privacyLink);
        gameObject.SetActive(false);
    }
}
