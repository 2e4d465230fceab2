using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Bot;

/// <summary>
/// The pages on the way to a level as the bot plays them: the newest open level, the best weapon the purse allows, a
/// squad member when it is cheap enough, a grenade when cash allows. Each reads what the page shows (locks, prices,
/// which of Buy and Select shows) and presses its buttons; the balance is the bot's own purse, read from the profile.
/// </summary>
public sealed partial class CareerBot
{
    private int _weaponLook;
    private bool _weaponShown;
    private int _memberLook = -1;
    private bool _memberShown;
    private bool _grenadeBought;
    private int _lockedTried;
    private float _scrollSign = 1f;
    private float _lastScrollGap = float.NaN;

    /// <summary>The newest environment open to the player, then its newest open level, then Next.</summary>
    private void PlayLevelSelection(World world, string path)
    {
        var strip = path + "/EnvironmentStrip/Content/Environment";
        var environment = -1;
        for (var e = EnvironmentProgress.Count - 1; e >= 0; e--)
        {
            // A card without its lock is open, or opens when chosen; one found locked after all is passed over.
            if ((_lockedTried & (1 << e)) == 0 && BotSight.Find(world, strip + Number(e)) is { } card && !BotSight.Shown(world, strip + Number(e) + "/Lock")
                && card.activeInHierarchy)
            {
                environment = e;
                break;
            }
        }

        if (environment < 0)
        {
            return;
        }

        if (BotSight.Shown(world, path + "/Levels/UnlockSheet"))
        {
            // The environment on show is still locked: the bot will not choose it again on this visit.
            _lockedTried |= 1 << ShownEnvironment(world, path);
            return;
        }

        if (!BotSight.Shown(world, path + "/EnvironmentStrip/Content/Selected" + Number(environment)))
        {
            if (BotSight.Usable(world, strip + Number(environment)) is { } card)
            {
                ClickOrScroll(world, card, path + "/EnvironmentStrip");
            }

            return;
        }

        var grid = path + "/Levels/Grid/Level";
        for (var level = EnvironmentProgress.LevelsPerEnvironment; level >= 1; level--)
        {
            if (BotSight.Usable(world, grid + Number(level)) is not { } button || BotSight.Shown(world, grid + Number(level) + "/Lock"))
            {
                continue;
            }

            if (!BotSight.Shown(world, grid + Number(level) + "/Selected"))
            {
                _clicker.Click(button);
                return;
            }

            break;
        }

        Press(world, path + "/NextButton");
    }

    private static int ShownEnvironment(World world, string path)
    {
        for (var e = 0; e < EnvironmentProgress.Count; e++)
        {
            if (BotSight.Shown(world, path + "/EnvironmentStrip/Content/Selected" + Number(e)))
            {
                return e;
            }
        }

        return 0;
    }

    /// <summary>Clicks a widget of a scroll view, or first turns the wheel over the view until the widget is in sight.</summary>
    private void ClickOrScroll(World world, Selectable target, string viewPath)
    {
        if (BotSight.Reachable(world, target))
        {
            _lastScrollGap = float.NaN;
            _clicker.Click(target);
            return;
        }

        if (BotSight.Find(world, viewPath)?.GetComponent<RectTransform>() is not { } view)
        {
            return;
        }

        var middle = view.ScreenRect.center;
        var gap = MathF.Abs(UiSystem.RectOf(target).center.Y - middle.Y);

        // The wheel's way round is learnt by looking: a turn that brought the widget no nearer is turned back.
        if (!float.IsNaN(_lastScrollGap) && gap >= _lastScrollGap)
        {
            _scrollSign = -_scrollSign;
        }

        _lastScrollGap = gap;
        _clicker.ScrollAt(middle, _scrollSign);
    }

    /// <summary>
    /// From the dearest weapon down, each shown by its button: the first the player owns is selected, the first the
    /// purse allows is bought (its unlock panel closed with Continue) and then selected.
    /// </summary>
    private void PlayWeaponStore(World world, string path)
    {
        if (Press(world, path + "/PurchaseTreasure/Card/ContinueButton"))
        {
            return;
        }

        if (_weaponLook <= 0)
        {
            _weaponLook = WeaponCatalogue.Count;
            _weaponShown = false;
        }

        if (!_weaponShown)
        {
            _weaponShown = true;
            if (!Press(world, path + "/Weapons/Weapon" + Number(_weaponLook)))
            {
                _weaponLook--;
                _weaponShown = false;
            }

            return;
        }

        if (Press(world, path + "/InfoPanel/SelectButton"))
        {
            return;
        }

        if (BotSight.Number(world, path + "/InfoPanel/Price") is { } price && price <= Purse() && Press(world, path + "/InfoPanel/BuyButton"))
        {
            return;
        }

        _weaponLook--;
        _weaponShown = false;
    }

    /// <summary>
    /// From the dearest member down: the first the player owns is equipped, the first that costs at most half the purse
    /// is bought and equipped; then Next.
    /// </summary>
    private void PlaySquad(World world, string path)
    {
        if (_memberLook < 0)
        {
            _memberLook = SquadDesign.Members.Length - 1;
            _memberShown = false;
        }

        var member = path + "/Members/Member" + Number(_memberLook);
        if (!_memberShown)
        {
            _memberShown = true;
            if (!Press(world, member))
            {
                _memberShown = false;
                Next(world, path);
            }

            return;
        }

        // The member on show is the one equipped (no Equip then), or owned (Equip), or for sale (Buy).
        if (BotSight.Shown(world, member + "/Equipped"))
        {
            Press(world, path + "/NextButton");
            return;
        }

        if (Press(world, path + "/InfoPanel/EquipButton"))
        {
            return;
        }

        if (BotSight.Number(world, path + "/InfoPanel/Price") is { } price && price * 2L <= Purse() && Press(world, path + "/InfoPanel/BuyButton"))
        {
            return;
        }

        Next(world, path);
    }

    /// <summary>The next cheaper member, or Next when none is left to look at.</summary>
    private void Next(World world, string path)
    {
        if (_memberLook > 0)
        {
            _memberLook--;
            _memberShown = false;
            return;
        }

        Press(world, path + "/NextButton");
    }

    /// <summary>One grenade a visit when the purse allows it, then Play.</summary>
    private void PlayShop(World world, string path)
    {
        if (!BotSight.Shown(world, path + "/CardPanel/GrenadeSpecs"))
        {
            Press(world, path + "/ItemPanel/LeftArrow");
            return;
        }

        if (!_grenadeBought && BotSight.Number(world, path + "/CardPanel/Price") is { } price && price <= Purse())
        {
            _grenadeBought = true;
            if (Press(world, path + "/CardPanel/BuyButton"))
            {
                return;
            }
        }

        Press(world, path + "/NextButton");
    }

    private static int Purse() => GameConfiguration.getTotalCash();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
