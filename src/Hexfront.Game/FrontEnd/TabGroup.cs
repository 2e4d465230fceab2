using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The tabs over the rankings' entry list: selecting one marks it, swaps in its page of <see cref="objectsToSwap"/>
/// and has the <see cref="rankingManager"/> fill the list for its place among its siblings. The first tab to join is
/// selected, so the list is never empty when it opens.
/// </summary>
public sealed class TabGroup : Component
{
    public List<TabButton>? tabButtons;
    public List<GameObject> objectsToSwap = [];
    public TabButton? selectedTab;
    public RankingManager? rankingManager;

    public void Subscribe(TabButton button)
    {
        tabButtons ??= [];
        if (!tabButtons.Contains(button))
        {
            tabButtons.Add(button);
        }

        if (selectedTab == null)
        {
            OnTabSelected(button);
        }
    }

    public void OnTabSelected(TabButton button)
    {
        foreach (var tab in tabButtons ?? [])
        {
            ShowMark(tab, false);
        }

        ShowMark(button, true);
        selectedTab = button;
        var index = button.transform.GetSiblingIndex();
        EngineLog.Log("Tab Index : " + index.ToString(CultureInfo.InvariantCulture));
        if (rankingManager != null)
        {
            rankingManager.RefreshDisplay(index);
        }

        for (var i = 0; i < objectsToSwap.Count; i++)
        {
            objectsToSwap[i].SetActive(i == index);
        }
    }

    private static void ShowMark(TabButton tab, bool shown)
    {
        if (tab != null && tab.transform.childCount > 0)
        {
            tab.transform.GetChild(0).gameObject.SetActive(shown);
        }
    }
}
