using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Economy;

/// <summary>
/// What a non-consumable bought on the bundle canvas does to the game: 0 unlocks everything (no adverts, every level,
/// every weapon), 1 every level, 2 every weapon. It owns them the way the store screen's products own them, so the
/// store screen, the offers, the menu and the adverts agree on what was bought, whichever store sold it. The last
/// one created is the one reached.
/// </summary>
public sealed class userFunctionsAfterBundles : Component
{
    private static readonly SingleInstance<userFunctionsAfterBundles> Slot = new(SingleInstanceRule.LastWins);

    private static Action?[] _afterSuccess = [];

    static userFunctionsAfterBundles() => ProcessState.Register(() => _afterSuccess = []);

    /// <summary>The instance created last, or none.</summary>
    public static userFunctionsAfterBundles? instance => Slot.Live;

    /// <summary>One optional listener per non-consumable index, called after its purchase.</summary>
    public static IReadOnlyList<Action?> AfterSuccessDelegate => _afterSuccess;

    /// <summary>Number of non-consumable slots.</summary>
    public int number = ProfileKeys.NonConsumableCount;

    /// <summary>Slot <paramref name="slot"/> holds exactly <paramref name="callback"/> afterwards.</summary>
    public static void setRefreshDelegate(Action? callback, int slot)
    {
        if (slot < 0)
        {
            EngineLog.LogError("userFunctionsAfterBundles: there is no listener slot " + slot + ".");
            return;
        }

        EnsureSlots(slot + 1);
        _afterSuccess[slot] = callback;
    }

    /// <summary>Non-consumable <paramref name="i"/> was bought (or restored): its flags, its effect, the buttons, then its listener.</summary>
    public void callback_(int i)
    {
        if (i < 0 || i >= ProfileKeys.NonConsumableCount)
        {
            EngineLog.LogError("userFunctionsAfterBundles: there is no non-consumable " + i + "; nothing was unlocked.");
            return;
        }

        setPlayerPref(i);
        toDoList(i);
        cashPlusButton.refresh_IAP_afterSuccess();
        if (i < _afterSuccess.Length)
        {
            _afterSuccess[i]?.Invoke();
        }
    }

    /// <summary>Marks the non-consumable bought; everything includes the other two.</summary>
    public void setPlayerPref(int i)
    {
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.NonConsButton(i), ProfileKeys.NonConsBought);
        if (i == ProfileKeys.NonConsEverything)
        {
            for (var index = 0; index < ProfileKeys.NonConsumableCount; index++)
            {
                GameConfiguration.SetIntegerKeyValue(ProfileKeys.NonConsButton(index), ProfileKeys.NonConsBought);
            }
        }
    }

    /// <summary>The non-consumable's effect on the game, written as the store screen's product of the same kind writes it.</summary>
    public void toDoList(int i)
    {
        switch (i)
        {
            case ProfileKeys.NonConsEverything:
                GameConfiguration.OwnEverything();
                break;
            case ProfileKeys.NonConsAllLevels:
                GameConfiguration.OwnAllLevels();
                break;
            case ProfileKeys.NonConsAllWeapons:
                GameConfiguration.OwnAllWeapons();
                break;
        }
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void Start() => EnsureSlots(number);

    protected override void OnDestroy() => Slot.Release(this);

    // Listeners set before the slots were made keep their places.
    private static void EnsureSlots(int count)
    {
        if (_afterSuccess.Length < count)
        {
            Array.Resize(ref _afterSuccess, count);
        }
    }
}
