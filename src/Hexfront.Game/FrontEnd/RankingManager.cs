using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The rankings' entry list under its tabs (0 talents, 1 squads, 2 kills, 3 headshots). Each opening draws a fresh
/// set of points per list, one for each name of <see cref="playerNamesList"/>, kept sorted; each tab shows one row
/// per entry of <see cref="itemList"/>, in place of the rows shown before. On the talents, kills and headshots tabs
/// row i shows the entry the tab's i-th points pick; any other tab lists the entries in order.
/// Hooks in the order the engine calls them: OnEnable (new points, and the tab on show filled from them).
/// </summary>
public sealed class RankingManager : Component
{
    public const int TalentsPointsMin = 1000;
    public const int TalentsPointsEnd = 2000;
    public const int KillsPointsMin = 2002;
    public const int KillsPointsEnd = 4000;
    public const int HeadshotsPointsMin = 4002;
    public const int HeadshotsPointsEnd = 6000;

    public List<Item> itemList = [];
    public RectTransform? contentPanel;
    public Template? ItemObject;
    public List<int> talentsPointsList = [];
    public List<int> killsPointsList = [];
    public List<int> headshotsPointsList = [];
    public List<string> playerNamesList = [];
    public Item? item;

    /// <summary>Canvas units from one row's top to the next one's.</summary>
    public float rowPitch = 48f;

    private readonly List<GameObject> _rows = [];
    private int _shownIndex = -1;

    /// <summary>The rows on show, in order.</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    public void RefreshDisplay(int index)
    {
        _shownIndex = index;
        foreach (var old in _rows)
        {
            Destroy(old);
        }

        _rows.Clear();
        var points = index switch
        {
            0 => talentsPointsList,
            2 => killsPointsList,
            3 => headshotsPointsList,
            _ => null,
        };
        for (var i = 0; i < itemList.Count; i++)
        {
            // The i-th points pick the entry, wrapped onto the list (the points run far past its length).
            item = points is { Count: > 0 } ? itemList[points[i % points.Count] % itemList.Count] : itemList[i];
            if (ItemObject is null || contentPanel == null)
            {
                continue;
            }

            var row = Instantiate(ItemObject, transform);
            row.transform.SetParent(contentPanel.transform);
            if (row.GetComponent<RectTransform>() is { } rt)
            {
                rt.anchoredPosition = new System.Numerics.Vector2(rt.anchoredPosition.X, i * rowPitch);
            }

            row.GetComponent<SampleItem>()?.SetUp(item, this);
            _rows.Add(row);
        }

        if (contentPanel != null)
        {
            contentPanel.sizeDelta = contentPanel.sizeDelta with { Y = itemList.Count * rowPitch };
            contentPanel.anchoredPosition = contentPanel.anchoredPosition with { Y = 0 };
        }
    }

    protected override void OnEnable()
    {
        // Each opening draws afresh: the lists hold one set of points, never the sets of every opening before.
        talentsPointsList.Clear();
        killsPointsList.Clear();
        headshotsPointsList.Clear();
        foreach (var _ in playerNamesList)
        {
            Append(talentsPointsList, Random.Range(TalentsPointsMin, TalentsPointsEnd));
            Append(killsPointsList, Random.Range(KillsPointsMin, KillsPointsEnd));
            Append(headshotsPointsList, Random.Range(HeadshotsPointsMin, HeadshotsPointsEnd));
        }

        if (_shownIndex >= 0)
        {
            RefreshDisplay(_shownIndex);
        }
    }

    private static void Append(List<int> list, int value)
    {
        list.Add(value);
        list.Sort();
    }
}
