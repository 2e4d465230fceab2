using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>What the page shows of the environment on show: its levels, locks and overlay, and the level picked.</summary>
public sealed partial class NewLevelSelection
{
    /// <summary>Shows an environment: opens it when its progress is there, draws its levels and picks its level.</summary>
    private void ShowEnvironment(int num)
    {
        if (num != 0 && !EnvironmentProgress.IsOpen(num) && EnvironmentProgress.TotalOpenLevels() >= Need(num))
        {
            EnvironmentProgress.Open(num);
            EngineLog.Log($"Environment {Number(num)} opened by progress");
        }

        currentEnvironment = num;
        var open = EnvironmentProgress.IsOpen(num);
        if (open)
        {
            EnvironmentProgress.KeepFirstLevelOpen(num);
            PlayerPrefs.SetInt(ProfileKeys.SelectedEnvironment, num);
        }

        EngineLog.Log("Selected Environment :  " + Number(num));
        WriteCaptions(num);
        Highlight(num);
        Redraw();
        if (open)
        {
            PickLevel();
        }
        else
        {
            ClearChoice();
        }
    }

    private void Redraw()
    {
        var environment = currentEnvironment;
        totalPlayedLevels = EnvironmentProgress.TotalOpenLevels();
        Completed_Level = EnvironmentProgress.OpenLevels(environment);
        var open = Completed_Level > 0;
        Show(newLevelsParent, open);
        Show(unlockedSheet, !open);
        if (!open && unlockText != null)
        {
            unlockText.text = Number(totalPlayedLevels) + " / " + Number(Need(environment));
        }

        for (var i = 0; i < LevelButtons.Length; i++)
        {
            var playable = i < Completed_Level;
            SetInteractable(LevelButtons[i].GetComponent<Button>(), playable);
            Show(At(lockedImages, i), !playable);
        }

        // A card shows its lock while progress cannot open it yet; one whose progress is there opens when chosen.
        for (var e = 0; e < environmentLocks.Length; e++)
        {
            Show(environmentLocks[e], !EnvironmentProgress.IsOpen(e) && totalPlayedLevels < Need(e));
        }

        var more = open && Completed_Level < EnvironmentProgress.LevelsPerEnvironment;
        if (levelVideoButton != null)
        {
            levelVideoButton.gameObject.SetActive(more);
        }

        if (more && levelVideoText != null)
        {
            levelVideoText.text = "Open level " + Caption(environment, Completed_Level);
        }

        EngineLog.Log("Current E: " + Number(Completed_Level));
        _shown = Look();
    }

    /// <summary>Picks the stored level of the shown environment, or its newest open level when the stored one is not open.</summary>
    private void PickLevel()
    {
        var stored = PlayerPrefs.GetInt(ProfileKeys.LevelNum(currentEnvironment));
        var level = stored;
        if (stored >= Completed_Level)
        {
            level = Completed_Level - 1;
            EngineLog.Log($"Level selection: level {Caption(currentEnvironment, stored)} is not open; choosing {Caption(currentEnvironment, level)}, the newest open level");
        }

        ChooseLevel(level);
    }

    private void ChooseLevel(int level)
    {
        selectedLevel = level;
        for (var i = 0; i < LevelButtons.Length; i++)
        {
            ShowSelectionHighlight(i, i == level);
        }

        StoreChoice();
        Show(NextButton, true);
        EngineLog.Log("Current Environment: " + Number(currentEnvironment) + "   Current Level: " + Number(level));
    }

    private void ClearChoice()
    {
        selectedLevel = -1;
        for (var i = 0; i < LevelButtons.Length; i++)
        {
            ShowSelectionHighlight(i, false);
        }

        Show(NextButton, false);
    }

    /// <summary>The environment and level the gameplay scene reads, story mode and the story flow, since a level was chosen here.</summary>
    private void StoreChoice()
    {
        PlayerPrefs.SetInt(ProfileKeys.SelectedEnvironment, currentEnvironment);
        PlayerPrefs.SetInt(ProfileKeys.LevelNum(currentEnvironment), selectedLevel);
        PlayerPrefs.SetString(ProfileKeys.InfiniteMode, ProfileKeys.InfiniteModeNo);
        PlayerPrefs.SetString(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowStory);
    }

    private void WriteCaptions(int environment)
    {
        for (var i = 0; i < levelsText.Length; i++)
        {
            levelsText[i].text = Caption(environment, i);
        }

        if (environmentNameText != null)
        {
            environmentNameText.text = Number(environment + 1) + "  " + Scenes.Environments.EnvironmentCatalogue.Name(environment);
        }
    }

    private void Highlight(int environment)
    {
        for (var e = 0; e < envirnSelectedImage.Length; e++)
        {
            Show(envirnSelectedImage[e], e == environment);
        }
    }

    /// <summary>Moves the strip so the environment's card is in view, never past the strip's ends.</summary>
    private void ScrollTo(int environment)
    {
        if (contentRectTransform == null || environment >= contentValues.Length)
        {
            return;
        }

        var viewport = contentRectTransform.transform.parent?.gameObject.GetComponent<RectTransform>();
        var slack = viewport == null ? 0f : MathF.Max(0f, UILayout.LocalSize(contentRectTransform).Y - UILayout.LocalSize(viewport).Y);
        var y = Math.Clamp(contentValues[environment], -slack, 0f);
        contentRectTransform.anchoredPosition = new Vector2(contentRectTransform.anchoredPosition.X, y);
    }

    private void ShowSelectionHighlight(int level, bool shown)
    {
        var button = LevelButtons[level];
        if (button.transform.childCount > 0)
        {
            button.transform.GetChild(0).gameObject.SetActive(shown);
        }
    }

    /// <summary>The progress that opens the environment; one the designer gave none can only be opened otherwise.</summary>
    private int Need(int environment)
        => environment >= 0 && environment < levelsToPlayToUnlockNewEnvironment.Length ? levelsToPlayToUnlockNewEnvironment[environment] : int.MaxValue;

    private Shown Look()
    {
        var openEnvironments = 0;
        for (var e = 0; e < EnvironmentProgress.Count; e++)
        {
            if (EnvironmentProgress.IsOpen(e))
            {
                openEnvironments |= 1 << e;
            }
        }

        return new Shown(currentEnvironment, EnvironmentProgress.OpenLevels(currentEnvironment), EnvironmentProgress.TotalOpenLevels(), openEnvironments);
    }

    /// <summary>A level's caption: environment 0's first level is "1-1".</summary>
    public static string Caption(int environment, int level) => Number(environment + 1) + "-" + Number(level + 1);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static GameObject? At(GameObject[] objects, int index) => index < objects.Length ? objects[index] : null;

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    private static void SetInteractable(Selectable? target, bool interactable)
    {
        if (target != null)
        {
            target.interactable = interactable;
        }
    }

    /// <summary>What the page shows, to see whether the profile changed under it.</summary>
    private readonly record struct Shown(int Environment, int OpenLevels, int TotalOpenLevels, int OpenEnvironments);
}
