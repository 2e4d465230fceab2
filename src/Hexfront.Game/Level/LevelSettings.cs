/*
 * Moves the player to a start point once, when the scene starts. Awake reads the saved level
 * number and claims the shared slot; Start then picks a point by the saved mode and hands it to
 * PlaceAt. A mode that is neither yes nor no leaves the player where it is.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Profile;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Level;

/// <summary>Puts the player on the start point of the chosen level, or on a random one in the infinite mode.</summary>
public sealed class LevelSettings : Component
{
    private static readonly SingleInstance<LevelSettings> Slot = new(SingleInstanceRule.KeepFirst);

    public static LevelSettings? instance => Slot.Live;

    /// <summary>One start point per level number.</summary>
    public List<Transform> LevelPositions = [];

    public GameObject? MyPlayer;

    public int SelectedLevel;

    public void SingleTon() => Slot.Claim(this);

    protected override void Awake()
    {
        // In any other mode SelectedLevel keeps the value it already had.
        if (GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode) == ProfileKeys.InfiniteModeNo)
        {
            SelectedLevel = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Level_Num);
        }

        SingleTon();
    }

    protected override void Start()
    {
        // Only the slot's holder may move the player, so a second copy does nothing here.
        if (instance != this)
        {
            return;
        }

        var mode = GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode);
        if (mode == ProfileKeys.InfiniteModeNo)
        {
            // The number is used directly as a list index, so level 0 takes the first point. An
            // index outside the list is logged and gives null, which PlaceAt ignores.
            PlaceAt(LevelLists.At(LevelPositions, SelectedLevel, "LevelSettings.LevelPositions"));
        }
        else if (mode == ProfileKeys.InfiniteModeYes)
        {
            if (LevelPositions.Count == 0)
            {
                EngineLog.LogError("LevelSettings: no start points; the player stays where the scene put it.");
                return;
            }

            var d = Random.Range(0, LevelPositions.Count);
            var point = LevelPositions[d];
            // Detached with its world pose kept, so the local values PlaceAt copies are world
            // values.
            point.SetParent(null, true);
            EngineLog.Log("Random: " + d);
            PlaceAt(point);
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    private void PlaceAt(Transform? point)
    {
        if (point == null || MyPlayer == null)
        {
            return;
        }

        MyPlayer.transform.localPosition = point.localPosition;
        MyPlayer.transform.localEulerAngles = point.localEulerAngles;
    }
}
