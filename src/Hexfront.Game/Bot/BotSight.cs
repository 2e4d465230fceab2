using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;

namespace Hexfront.Game.Bot;

/// <summary>What the bot sees of a screen: widgets found by their place in the scene, whether they show, what they say.</summary>
internal static class BotSight
{
    public static GameObject? Find(World world, string path) => world.FindByPath(path);

    public static bool Shown(World world, string path) => world.FindByPath(path) is { activeInHierarchy: true };

    /// <summary>The button at the path when it shows and takes clicks.</summary>
    public static Button? Usable(World world, string path)
        => world.FindByPath(path)?.GetComponent<Button>() is { isActiveAndEnabled: true } button && button.IsInteractable() ? button : null;

    /// <summary>A press at the middle of the widget reaches it: nothing covers it and no scroll view hides it.</summary>
    public static bool Reachable(World world, Selectable selectable)
    {
        if (!selectable.isActiveAndEnabled || !selectable.IsInteractable())
        {
            return false;
        }

        world.Ui.RefreshDrawOrder();
        var top = world.Ui.TopmostAt(UiSystem.RectOf(selectable).center, out _);
        return top is not null && ReferenceEquals(top.GetComponentInParent<Selectable>(), selectable);
    }

    /// <summary>The number a label shows ("1,500", "x3"), or null when it shows none.</summary>
    public static int? Number(World world, string path)
    {
        var text = world.FindByPath(path)?.GetComponent<Text>()?.text;
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var digits = new string([.. text.Where(char.IsAsciiDigit)]);
        return digits.Length is > 0 and < 10 ? int.Parse(digits, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>A message or an offer over everything: the button that closes it, as a player would, or null.</summary>
    public static Button? PopupButton()
    {
        var popup = GenericPopup.Instance;
        if (popup == null)
        {
            return null;
        }

        var root = popup.transform.root;
        for (var i = 0; i < root.childCount; i++)
        {
            var panel = root.GetChild(i);
            if (!panel.gameObject.activeSelf)
            {
                continue;
            }

            foreach (var button in panel.gameObject.GetComponentsInChildren<Button>())
            {
                if (button.name is "CloseButton" or "OkButton" && button.isActiveAndEnabled && button.IsInteractable())
                {
                    return button;
                }
            }
        }

        return null;
    }
}
