using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The player's own card on the rankings page: the name, typed into a text field and stored under "PlayerName" when
/// the edit ends (a name the rule refuses is not stored, and the card says why), and the flag, stepped through the
/// flag catalogue and stored under "PlayerFlag" at once. The player's row of the leaderboards follows both.
/// Hooks in the order the engine calls them: OnEnable (each opening shows what is stored).
/// </summary>
public sealed class PlayerProfileEditor : Component
{
    public const string SavedMessage = "Name saved.";

    public TextField? nameField;
    public Text? messageText;
    public Image? flagPicture;
    public Text? flagNameText;
    public Button? previousFlagButton;
    public Button? nextFlagButton;
    public RankingSystem? rankingSystem;
    public Flags flags = new();
    public Color refusedColor = Color.red;
    public Color savedColor = Color.green;

    /// <summary>The flag shown (and stored).</summary>
    public int FlagIndex { get; private set; }

    /// <summary>Stores <paramref name="typed"/> as the player's name when the rule takes it; returns whether it did.</summary>
    public bool SaveName(string typed)
    {
        var problem = PlayerNameRule.Problem(typed);
        if (problem is not null)
        {
            ShowMessage(problem, refusedColor);
            return false;
        }

        var name = PlayerNameRule.Clean(typed);
        GameConfiguration.SetPlayerName(name);
        if (nameField != null)
        {
            nameField.text = name;
        }

        ShowMessage(SavedMessage, savedColor);
        RefreshRankings();
        return true;
    }

    public void NextFlag() => StepFlag(1);

    public void PreviousFlag() => StepFlag(-1);

    protected override void Awake()
    {
        if (nameField != null)
        {
            nameField.characterLimit = PlayerNameRule.MaxLength;
            nameField.onEndEdit.AddListener(name => SaveName(name));
            nameField.onEditCancelled.AddListener(() => ShowMessage(string.Empty, savedColor));
        }

        if (previousFlagButton != null)
        {
            previousFlagButton.onClick.AddListener(PreviousFlag);
        }

        if (nextFlagButton != null)
        {
            nextFlagButton.onClick.AddListener(NextFlag);
        }
    }

    protected override void OnEnable()
    {
        // A fresh profile's name reads as one space: the field then shows its placeholder.
        var stored = GameConfiguration.GetPlayerName();
        if (nameField != null)
        {
            nameField.text = PlayerNameRule.Problem(stored) is null ? PlayerNameRule.Clean(stored) : string.Empty;
        }

        var flag = GameConfiguration.GetPlayerFlag();
        FlagIndex = flag >= 0 && flag < flags.flagProperties.Count ? flag : 0;
        ShowMessage(string.Empty, savedColor);
        ShowFlag();
    }

    private void StepFlag(int step)
    {
        var total = flags.flagProperties.Count;
        if (total == 0)
        {
            return;
        }

        FlagIndex = (((FlagIndex + step) % total) + total) % total;
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.playerFlagPrefKey, FlagIndex);
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }

        ShowFlag();
        RefreshRankings();
    }

    private void ShowFlag()
    {
        var flag = flags.At(FlagIndex);
        if (flagPicture != null)
        {
            flagPicture.sprite = flag?.flagSprite;
        }

        if (flagNameText != null)
        {
            flagNameText.text = flag?.name ?? string.Empty;
        }
    }

    private void ShowMessage(string message, Color color)
    {
        if (messageText != null)
        {
            messageText.text = message;
            messageText.color = color;
        }
    }

    private void RefreshRankings()
    {
        if (rankingSystem != null)
        {
            rankingSystem.RefreshPlayerRow();
        }
    }
}
