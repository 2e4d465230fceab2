using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;

namespace Hexfront.Game.Level;

/// <summary>
/// A notice that closes itself once, <see cref="time"/> seconds of game time after it first shows: with
/// <see cref="offpanel"/> it hides <see cref="panel"/>; otherwise it hides its parent, shows the parent's second child
/// and hides itself (a notice that gives way to what comes next).
/// </summary>
public sealed class ScriptToClose : Component
{
    public GameObject? panel;

    public float time = 3f;

    public WaitForSeconds? wfs;

    public bool offpanel;

    protected override void Start()
    {
        wfs = new WaitForSeconds(time);
        StartCoroutine(Close());
    }

    private IEnumerator Close()
    {
        yield return wfs;
        if (offpanel)
        {
            if (panel != null)
            {
                panel.SetActive(false);
            }

            yield break;
        }

        var parent = transform.parent;
        if (parent == null)
        {
            gameObject.SetActive(false);
            yield break;
        }

        parent.gameObject.SetActive(false);
        if (parent.childCount > 1)
        {
            parent.GetChild(1).gameObject.SetActive(true);
        }

        gameObject.SetActive(false);
    }
}
