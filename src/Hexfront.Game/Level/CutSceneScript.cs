using System.Collections;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

/// <summary>
/// Level 0 can open with a timed cut-scene; otherwise, and once it is over, the gameplay interface, the fire button
/// and the level's objects are shown.
/// </summary>
public sealed class CutSceneScript : Component
{
    private static readonly SingleInstance<CutSceneScript> Slot = new(SingleInstanceRule.KeepFirst);

    public static CutSceneScript? instance => Slot.Live;

    /// <summary>Cut-scene content hidden when play begins.</summary>
    public GameObject? CutSceneObject;

    public GameObject? GamePlayUI;

    /// <summary>First and second cut-scene camera of each level number.</summary>
    public List<GameObject> Camera1OfLevels = [];
    public List<GameObject> Camera2OfLevels = [];

    /// <summary>Fade shown on the camera switch.</summary>
    public GameObject? FadeImage;

    /// <summary>Fade shown when play begins.</summary>
    public GameObject? FadeImage2;

    public int SelectedLevel;

    public GameObject? FireButton;

    /// <summary>The level's playable objects.</summary>
    public GameObject? LevelAssetGroup;

    /// <summary>Level 0 plays the timed cut-scene.</summary>
    public bool OnCutscene;

    public GameObject? BankCutscene;

    /// <summary>Length of the timed cut-scene, in seconds of game time.</summary>
    public float CutTime;

    protected override void Start()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        SelectedLevel = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Level_Num);
        if (SelectedLevel == 0 && OnCutscene)
        {
            StartCoroutine(PlayBankCut());
        }
        else
        {
            OnGamePlay();
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    public IEnumerator PlayBankCut()
    {
        Show(BankCutscene, true);
        yield return new WaitForSeconds(CutTime);
        Show(BankCutscene, false);
        OnGamePlay();
        EngineLog.Log("CutSceneDone!");
    }

    public void OnGamePlay()
    {
        Show(CutSceneObject, false);
        Show(GamePlayUI, true);
        Show(FadeImage2, true);
        if (FireButton != null)
        {
            FireButton.transform.localScale = Vector3.One;
        }

        Show(LevelAssetGroup, true);
    }

    /// <summary>Bound to the cut-scene's camera-switch event.</summary>
    public void OnSecondCamera()
    {
        Show(CameraOfLevel(Camera1OfLevels), false);
        Show(CameraOfLevel(Camera2OfLevels), true);
        Show(FadeImage, true);
    }

    private GameObject? CameraOfLevel(List<GameObject> cameras)
        => LevelLists.At(cameras, SelectedLevel, "CutSceneScript cameras");

    private static void Show(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
