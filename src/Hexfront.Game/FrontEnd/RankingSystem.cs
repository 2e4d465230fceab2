using System.Collections;
using System.Globalization;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The rankings page's three leaderboards (headshots, bombs defused, kills) of <see cref="count"/> rows each, and the
/// player's own row. There is no server: a leaderboard's rows are made up from random numbers the first time its
/// tab shows and stay as they are for as long as the page lives; the player's rank is made up too, while the
/// player's name, flag and counts come from the profile. A loading overlay covers the boards while the rows are
/// built (spread over a frame each), on refresh (which changes nothing) and as the page opens again.
/// Hooks in the order the engine calls them: Awake (the rows start being built), OnEnable (a later opening shows the
/// overlay; a build cut short by a closing carries on), OnDisable (the page closes on the headshots tab).
/// </summary>
public sealed partial class RankingSystem : Component
{
    public const string HeadshotsTitle = "Headshots";
    public const string KillsTitle = "Kills";
    public const string DefuseTitle = "Bombs Defused";

    public const float BuildOverlaySeconds = 4f;
    public const float RefreshOverlaySeconds = 1.5f;
    public const float OpeningOverlaySeconds = 2.3f;
    public const float RowWaitSeconds = 0.01f;

    public const int NameNumberMin = 2345;
    public const int NameNumberEnd = 9050;
    public const int CountMin = 2000;
    public const int CountEnd = 5000;
    public const int PlayerRankMin = 3000;
    public const int PlayerRankEnd = 6000;

    public int count = 100;
    public List<GameObject> uiObjectsList = [];
    public Template? rankObjectTemplate;
    public RectTransform? contentPanel;

    /// <summary>Canvas units from one row's top to the next one's (the content grows by it for each row).</summary>
    public float rowPitch = 58f;

    public string? shieldSprite;
    public Flags flags = new();
    public string? normalBarSprite;

    public Button? headShotsButton;
    public Button? defuseButton;
    public Button? killsButton;
    public Button? refreshButton;
    public GameObject? loadingScreen;
    public Text? activePanelName;
    public Image? activePanelImage;
    public string? headShotSprite;
    public string? killSprite;
    public string? defuseSprite;
    public RankUIButton? playerRankObj;

    /// <summary>The player's flag elsewhere on the page.</summary>
    public Image? flagImage;

    public List<SaveUI> headShots = [];
    public List<SaveUI> killStats = [];
    public List<SaveUI> defuseStats = [];
    public bool isHeadShotListSetup;
    public bool isKillListSetup;
    public bool isDefuseListSetup;
    public RankUIButton? rankUIButton;
    public SaveUI? saveUI;
    public int playerHeadShotRank;
    public int playerKillsRank;
    public int playerBombRank;

    private bool _building;
    private bool _opened;
    private RankingBoard _shown = RankingBoard.Headshots;

    /// <summary>Every row is built; until then the tabs and the refresh stay off.</summary>
    public bool RowsReady => uiObjectsList.Count >= count;

    /// <summary>The leaderboard on show.</summary>
    public RankingBoard Shown => _shown;

    public void ShowHeadshotPanel() => ShowPanel(RankingBoard.Headshots);

    public void ShowKillsPanel() => ShowPanel(RankingBoard.Kills);

    public void ShowDefusePanel() => ShowPanel(RankingBoard.Defuse);

    /// <summary>Shows the overlay a moment; the rows stay as they are.</summary>
    public void RefreshButton()
    {
        ClickSound();
        Overlay(RefreshOverlaySeconds);
    }

    /// <summary>Shows the overlay a moment, and the player's flag.</summary>
    public void EnableLoadingScreen()
    {
        Overlay(OpeningOverlaySeconds);
        if (flagImage != null)
        {
            flagImage.sprite = PlayerFlagSprite();
        }
    }

    public void DisableLoadingScreen()
    {
        if (loadingScreen != null)
        {
            loadingScreen.SetActive(false);
        }
    }

    public void SetActivePanelUI(string panelName, string? panelSprite)
    {
        if (activePanelName != null)
        {
            activePanelName.text = panelName;
        }

        if (activePanelImage != null)
        {
            activePanelImage.sprite = panelSprite;
        }
    }

    /// <summary>Shows the player's row of the leaderboard on show again, with the name and flag as stored now.</summary>
    public void RefreshPlayerRow()
    {
        ShowPlayerRow(_shown);
        if (flagImage != null)
        {
            flagImage.sprite = PlayerFlagSprite();
        }
    }

    protected override void Awake() => StartBuilding();

    protected override void OnEnable()
    {
        if (!_opened)
        {
            _opened = true;
            return;
        }

        // Closing the page stops its routines for good: a build cut short carries on from the rows it made.
        if (!RowsReady && !_building)
        {
            StartBuilding();
        }
        else
        {
            EnableLoadingScreen();
        }
    }

    protected override void OnDisable()
    {
        _building = false;
        ShowHeadshotPanel();
    }

    private void StartBuilding()
    {
        _building = true;
        StartCoroutine(BuildRows());
    }

    private IEnumerator BuildRows()
    {
        Overlay(BuildOverlaySeconds);
        SetTabs(null, false);
        SetInteractable(refreshButton, false);
        var wait = new WaitForSeconds(RowWaitSeconds);
        var endOfFrame = new WaitForEndOfFrame();
        while (!RowsReady)
        {
            yield return wait;
            AddRow();
            yield return endOfFrame;
        }

        _building = false;
        SetInteractable(refreshButton, true);
        ShowHeadshotPanel();
    }

    private void AddRow()
    {
        if (rankObjectTemplate is null || contentPanel == null)
        {
            // Nothing to build rows from: the boards stay empty but usable.
            uiObjectsList.Add(new GameObject("Row", transform));
            return;
        }

        var row = Instantiate(rankObjectTemplate, transform);
        row.transform.SetParent(contentPanel.transform);
        var rt = row.GetComponent<RectTransform>();
        if (rt != null)
        {
            row.transform.localScale = new System.Numerics.Vector3(1, 1, 0);
            rt.anchoredPosition = new System.Numerics.Vector2(rt.anchoredPosition.X, uiObjectsList.Count * rowPitch);
        }

        uiObjectsList.Add(row);
        contentPanel.sizeDelta = contentPanel.sizeDelta with { Y = uiObjectsList.Count * rowPitch };
    }

    private void ShowPanel(RankingBoard board)
    {
        ClickSound();
        _shown = board;
        var (title, icon, button) = board switch
        {
            RankingBoard.Kills => (KillsTitle, killSprite, killsButton),
            RankingBoard.Defuse => (DefuseTitle, defuseSprite, defuseButton),
            _ => (HeadshotsTitle, headShotSprite, headShotsButton),
        };
        SetActivePanelUI(title, icon);
        SetTabs(button, RowsReady);

        // Until every row is built the board waits; the build shows the headshots when it ends.
        if (!RowsReady)
        {
            return;
        }

        var rows = Remembered(board);
        if (Generated(board))
        {
            for (var k = 0; k < rows.Count && k < uiObjectsList.Count; k++)
            {
                var saved = rows[k];
                var view = uiObjectsList[k].GetComponent<RankUIButton>();
                if (view != null)
                {
                    view.DisplayUI(saved.bgImage, saved.rankImage, saved.rank, saved.flagImage, saved.nameText, saved.numText);
                }
            }
        }
        else
        {
            Generate(rows);
            SetPlayerRank(board, Random.Range(PlayerRankMin, PlayerRankEnd));
            SetGenerated(board);
        }

        ShowPlayerRow(board);
    }

    /// <summary>
    /// Draws every row's flag, name and count in row order, then hands the counts out highest first, so a board's
    /// ranks and counts agree (rank 1 holds the most).
    /// </summary>
    private void Generate(List<SaveUI> rows)
    {
        rows.Clear();
        var drawn = new List<(RankUIButton? View, string? Flag, string Name, int Count)>(uiObjectsList.Count);
        foreach (var row in uiObjectsList)
        {
            var view = row.GetComponent<RankUIButton>();
            if (view == null)
            {
                drawn.Add((null, null, string.Empty, 0));
                continue;
            }

            var flag = flags.flagProperties.Count == 0 ? null : flags.flagProperties[Random.Range(0, flags.flagProperties.Count)].flagSprite;
            var name = "Player_" + Random.Range(NameNumberMin, NameNumberEnd).ToString(CultureInfo.InvariantCulture);
            drawn.Add((view, flag, name, Random.Range(CountMin, CountEnd)));
        }

        var counts = drawn.Where(d => d.View != null).Select(d => d.Count).OrderDescending().ToList();
        var next = 0;
        for (var k = 0; k < drawn.Count; k++)
        {
            var (view, flag, name, _) = drawn[k];
            rankUIButton = view;
            if (view != null)
            {
                var num = counts[next++];
                view.DisplayUI(normalBarSprite, shieldSprite, k + 1, flag, name, num);
                saveUI = new SaveUI(normalBarSprite, shieldSprite, k + 1, flag, name, num);
            }

            // A row object without a row view repeats the row before it.
            rows.Add(saveUI ?? new SaveUI(normalBarSprite, shieldSprite, k + 1, null, string.Empty, 0));
        }
    }

    private void ShowPlayerRow(RankingBoard board)
    {
        if (playerRankObj == null || !Generated(board))
        {
            return;
        }

        playerRankObj.DisplayUI(PlayerRank(board), GameConfiguration.GetPlayerName(), PlayerCount(board), PlayerFlagSprite());
    }

    private string? PlayerFlagSprite() => flags.At(GameConfiguration.GetPlayerFlag())?.flagSprite;

    private static int PlayerCount(RankingBoard board) => board switch
    {
        RankingBoard.Kills => GameConfiguration.GetKills(),
        RankingBoard.Defuse => GameConfiguration.GetBombDefusals(),
        _ => GameConfiguration.GetPlayerHeadshots(),
    };

    private List<SaveUI> Remembered(RankingBoard board) => board switch
    {
        RankingBoard.Kills => killStats,
        RankingBoard.Defuse => defuseStats,
        _ => headShots,
    };

    private bool Generated(RankingBoard board) => board switch
    {
        RankingBoard.Kills => isKillListSetup,
        RankingBoard.Defuse => isDefuseListSetup,
        _ => isHeadShotListSetup,
    };

    private void SetGenerated(RankingBoard board)
    {
        switch (board)
        {
            case RankingBoard.Kills: isKillListSetup = true; break;
            case RankingBoard.Defuse: isDefuseListSetup = true; break;
            default: isHeadShotListSetup = true; break;
        }
    }

    private int PlayerRank(RankingBoard board) => board switch
    {
        RankingBoard.Kills => playerKillsRank,
        RankingBoard.Defuse => playerBombRank,
        _ => playerHeadShotRank,
    };

    private void SetPlayerRank(RankingBoard board, int rank)
    {
        switch (board)
        {
            case RankingBoard.Kills: playerKillsRank = rank; break;
            case RankingBoard.Defuse: playerBombRank = rank; break;
            default: playerHeadShotRank = rank; break;
        }
    }

    /// <summary>The tab on show is off and the others on; all off while <paramref name="usable"/> is false.</summary>
    private void SetTabs(Button? shown, bool usable)
    {
        foreach (var tab in new[] { headShotsButton, killsButton, defuseButton })
        {
            SetInteractable(tab, usable && tab != shown);
        }
    }

    private void Overlay(float seconds)
    {
        if (loadingScreen != null)
        {
            loadingScreen.SetActive(true);
        }

        // The overlay stays its full time from the latest showing.
        CancelInvoke(DisableLoadingScreen);
        Invoke(DisableLoadingScreen, seconds);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
        {
            button.interactable = on;
        }
    }

    private static void ClickSound()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }
}
