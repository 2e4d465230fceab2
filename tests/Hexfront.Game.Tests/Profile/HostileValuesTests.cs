using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.Profile;

/// <summary>
/// The menu and a whole level played by the bot on a profile holding hostile values. Whatever the profile holds,
/// nothing throws, the log has no error and no warning other than one line per replaced value, no balance or count
/// shows below 0, the level has enemies to kill and can be won, and the game runs at time scale 0 or 1.
/// A screen that reads a new key adds its rule to the profile's read table (the "*" rows then cover it) and the
/// rows of its own cases here.
/// </summary>
public sealed class HostileValuesTests
{
    private const int MenuFrames = 30;
    private const int PageFrames = 5;
    private const int RankingFrames = 60 * 4;
    private const int MaxLevelFrames = 60 * 60 * 10;
    private const int LookFrames = 30;

    [Theory]
    // Every key the game reads, with each kind of hostile value: out of range, absurd, and stored as another kind.
    [InlineData("*=int -5")]
    [InlineData("*=int -1")]
    [InlineData("*=int 99")]
    [InlineData("*=int min")]
    [InlineData("*=int max")]
    [InlineData("*=float NaN")]
    [InlineData("*=float inf")]
    [InlineData("*=float -inf")]
    [InlineData("*=float 1e30")]
    [InlineData("*=float -5")]
    [InlineData("*=text long")]
    [InlineData("*=text control")]
    [InlineData("*=text empty")]
    // The selection the level reads.
    [InlineData("SelectedEnvironment=int 99")]
    [InlineData("SelectedEnvironment=int -1")]
    [InlineData("0Level_Num=int -5")]
    [InlineData("0Level_Num=int 25")]
    [InlineData("SelectedEnvironment=int 3; 3Level_Num=int 25; 3Complete_Level=int 99")]
    [InlineData("Level_Num=int 25")]
    [InlineData("Selected_Gun=int 42")]
    [InlineData("Selected_Gun=int 0")]
    [InlineData("TryWeapon=int 5; Selected_Gun=int 6")]
    [InlineData("TryWeapon=int 1; Selected_Gun=int 7; Own_Gun=int 42")]
    [InlineData("SMG3=int 3; PLUSER=int 5; BAZOOKA=int -1")]
    [InlineData("TeamMember=int 7")]
    [InlineData("TeamMember=int 2; Phoniex=int -1; Viper=int 3; Hawk=int max")]
    [InlineData("SelectedItem=int 42; FirstTime=int -5")]
    [InlineData("TeamMember=int 99")]
    [InlineData("Cash=int 2147483000")]
    [InlineData("Cash=int -5")]
    [InlineData("TotalGernades=int -5; TotalMedicKits=int -5")]
    [InlineData("TotalGernades=int max; TotalMedicKits=int max")]
    [InlineData("ItemUnlocked_0=int 1; ItemUnlocked_0_LvlNumber_=int 99; ItemUnlocked_2=int 1; ItemUnlocked_2_LvlNumber_=int -5")]
    [InlineData("PriceIndex=int 99; CombatValue=int max; ItemUnlocked_1=int 1; ItemUnlocked_1_LvlNumber_=int 0")]
    [InlineData("PriceIndex=int -5; CombatValue=int -5; ItemUnlocked_4=int 7; ItemUnlocked_4_LvlNumber_=int 3")]
    // An endless run (it plays until the player falls or its time, shortened here, runs out) and its records.
    [InlineData("InfiniteMode=text Yes")]
    [InlineData("InfiniteMode=text Yes; Once=int 7; PreviousEnemyKills=int -5; PreviousFlagCaptured=int max")]
    [InlineData("InfiniteMode=text Maybe")]
    // The classic list's progress and choice (a classic level's own table: ClassicLevelTests).
    [InlineData("SelectedLevel=int -5; CompletedLevels=int max")]
    [InlineData("SelectedLevel=int max; CompletedLevels=int -5; isPlayedFirstTimeKey=int 7")]
    // The bundle canvas's flags and video counters.
    [InlineData("NON_CONS_BUTTON0=int -5; NON_CONS_BUTTON1=int 99; NON_CONS_BUTTON2=int min; ZoltNoAds_inapp=int -3")]
    [InlineData("ppVids1=int -5; first_time_198452=int 10; claimer1=text control")]
    [InlineData("ppVids1=int max; ppVids0=int min; ppVids2=int 99; first_time_198452=text long")]
    // The menu: the quality choice, the locks, the daily reward calendar.
    [InlineData("CheckQuality=int 5; QualityLevel=int 99")]
    [InlineData("CheckQuality=int -1; QualityLevel=int 0")]
    [InlineData("0Complete_Level=int 99")]
    [InlineData("DailyRewardLastDay=int max; DailyRewardClaimedDays=int 99")]
    [InlineData("DailyRewardLastDay=int -5; DailyRewardClaimedDays=int -5")]
    // Level selection's flags (the journey has its own table of stored choices, StoredChoiceBadInputTests).
    [InlineData("UnlockedEnvironment3=int 5; OnceEnvironment3=int -1; SelectedEnvironment=int 3; 3Complete_Level=int -5")]
    // Settings and the player's own texts.
    [InlineData("touchsmooths=float NaN")]
    [InlineData("touchsmooths=float inf")]
    [InlineData("touchsmooths=float 1e30")]
    [InlineData("touchsmooths=float 1e9")]
    [InlineData("touchsmooths=float -5")]
    [InlineData("touchsmooths=int 5")]
    [InlineData("PlayerName=text long; PlayerFlag=int 99")]
    [InlineData("PlayerName=text control")]
    [InlineData("PlayerName=text empty; PlayerFlag=int -1")]
    [InlineData("PlayerFlag=int 12; PlayerKills=int -5; PlayerHeadShots=int max; PlayerBombDefusals=int min")]
    // The desktop options: volumes, switches and the pad's numbers out of range, and key bindings that name no key.
    [InlineData("MusicVolume=float 7; EffectsVolume=float -5")]
    [InlineData("MusicVolume=float NaN; EffectsVolume=int 7")]
    [InlineData("DisplayMode=int 7; VSync=int -1; ShowFps=int 99; InvertY=int 5")]
    [InlineData("PadDeadZone=float 7; PadLookSpeed=float 1e9")]
    [InlineData("PadDeadZone=float NaN; PadLookSpeed=float -5")]
    [InlineData("Bind_Jump=text Banana; Bind_Fire=text 12; Bind_MoveForward=int 999; Bind_Aim=text Mouse9")]
    [InlineData("Bind_Jump=text C; Bind_Crouch=text C; Bind_Grenade=text C; Bind_Pause=text W")]
    public void TheMenuAndALevelStaySoundWhateverTheProfileHolds(string row)
    {
        var hostile = HostileProfile.Parse(row);
        var backend = new ReadRecordingBackend(hostile);
        using var host = new HeadlessHost(backend, seed: 4242);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
        var check = new SoundState(host, hostile);

        host.World.LoadSceneNow(SceneNames.MainMenu);
        for (var i = 0; i < MenuFrames; i++)
        {
            host.Frame();
            check.Menu();
        }

        // The pages on the way to a level read the weapons, the squad and the consumables as they open; the talents page its
        // talents, the classic list its progress, the rankings page the player's name, flag and counts.
        var menu = MainMenuController.instance!;
        foreach (var page in new[] { menu.classicLevelsPanel, menu.ItemSelectionPanel, menu.teamSelectionPanel, menu.gunMedicSelectionPanel, menu.talentPanel, menu.rankingPanel })
        {
            menu.OpenPage(page);
            for (var i = 0; i < PageFrames; i++)
            {
                host.Frame();
                check.Menu();
            }
        }

        // The rankings' player row shows once the rows are built.
        var boards = menu.rankingPanel!.GetComponentInChildren<RankingSystem>()!;
        for (var i = 0; i < RankingFrames && !boards.RowsReady; i++)
        {
            host.Frame();
            check.Menu();
        }

        Assert.True(boards.RowsReady);
        check.PlayerRow(boards.playerRankObj!);

        cashBundlesManager.showCashBundle();
        for (var i = 0; i < MenuFrames; i++)
        {
            host.Frame();
            check.Bundles();
        }

        cashBundlesManager.hideCashBundleS();
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.Frames(2);
        check.LevelStart();
        var endless = MyNPCWaveManager.instance!.IsEndless;
        if (endless)
        {
            MyNPCWaveManager.instance.min = 0f;
            MyNPCWaveManager.instance.sec = 40f;
        }

        var frames = 0;
        while (!check.LevelEnded() && frames++ < MaxLevelFrames)
        {
            // A while after the objective is confirmed, the mouse turns the view hard.
            var looking = host.World.Time.time is > 3f && frames % 600 < LookFrames;
            host.World.Input.MouseDelta = looking ? new Vector2(400f, 250f) : Vector2.Zero;
            host.Frame();
            check.Level();
        }

        if (endless)
        {
            host.Frames(2);
            Assert.True(GameStat.instance!.FailPanelInifiniteMode!.activeSelf, "the endless run did not end on its panel");
            Assert.InRange(PlayerPrefs.GetInt(ProfileKeys.PreviousEnemyKills), 0, int.MaxValue);
            Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.Once));
        }
        else
        {
            Assert.True(GameStat.instance!.CompletePanel!.activeSelf, $"the bot did not win the level ({GameStat.instance.FailDueTo})");
        }

        check.Log();
        Assert.All(backend.KeysRead, key => Assert.Contains(key, HostileProfile.EveryKeyRead()));
    }

    /// <summary>What a player sees must make sense, frame by frame.</summary>
    private sealed class SoundState(HeadlessHost host, IReadOnlyDictionary<string, PreferenceValue> hostile)
    {
        // The game is either stopped or running at normal speed.
        private static readonly float[] SettledTimeScales = [0f, 1f];

        public void Menu()
        {
            AssertTimeScale();
            AssertStoredAmounts();
            if (TopBarGameplay.Instance is { _TextCoinsTOtal: { } coins } bar && bar.gameObject.activeInHierarchy)
            {
                AssertCashLabel(coins.text, "the top bar's coins");
            }
        }

        /// <summary>The rankings' player row: a usable name, a flag of the catalogue and counts of 0 or more.</summary>
        public void PlayerRow(RankUIButton row)
        {
            // The stored name, or the one space a missing or unusable one reads as.
            var name = row.nameText!.text;
            Assert.True(name == " " || PlayerNameRule.Problem(name) is null, $"the player's row shows the name '{name}'");
            Assert.Contains(row.flagImage!.sprite, MenuDesign.Flags.Select(f => f.flagSprite));
            Assert.True(int.Parse(row.numText!.text, CultureInfo.InvariantCulture) >= 0);
        }

        /// <summary>The bundle canvas, open: its balance, its free claim and its video counter.</summary>
        public void Bundles()
        {
            AssertTimeScale();
            AssertStoredAmounts();
            var page = host.World.FindByPath(CashBundlesBuilder.CanvasName + "/" + CashBundlesBuilder.PageName)!;
            Assert.True(page.activeInHierarchy);
            foreach (var label in page.GetComponentsInChildren<cashPlusButton>().Where(l => l.cashText != null))
            {
                AssertCashLabel(label.cashText!.text, "the bundle canvas's balance");
            }

            var rewards = page.GetComponent<rewardsByVideos>()!;
            Assert.Contains(rewards.texts_[0]!.text, new[] { rewardsByVideos.ClaimText, rewardsByVideos.ClaimedText });
            Assert.Matches(@"^WATCH [0-6] VIDEOS$", rewards.texts_[1]!.text);
        }

        public void LevelStart()
        {
            var waves = MyNPCWaveManager.instance!;
            Assert.True(waves.KillTarget > 0, $"environment {waves.current_Environment_Number} level {waves.current_Level_Number} has no enemies to kill");
            Assert.InRange(waves.current_Environment_Number, 0, LevelDesign.Environments - 1);
            Assert.InRange(waves.current_Level_Number, 0, LevelDesign.LevelsPerEnvironment - 1);
            Assert.Contains(EngineObject.FindObjectsOfType<NpcAI>(), ai => ai.factionNum == 1);
            var look = EngineObject.FindObjectOfType<CameraLook>()!;
            Assert.InRange(look.sensitivity, ProfileKeys.TouchSmoothsMin, ProfileKeys.TouchSmoothsMax);
            Assert.NotNull(EngineObject.FindObjectOfType<WeaponInventory>()!.currentWeapon);
        }

        public void Level()
        {
            AssertTimeScale();
            AssertStoredAmounts();
            if (EnemyCounter.instance is { RemainingText.text: { Length: > 0 } kills, gernadeLeftText: { } shown } && MyNPCWaveManager.instance is { IsEndless: true })
            {
                Assert.InRange(int.Parse(kills, CultureInfo.InvariantCulture), 0, int.MaxValue);
                AssertCount(shown.text, "the grenades");
            }
            else if (EnemyCounter.instance is { RemainingText.text: { Length: > 0 } remaining, gernadeLeftText: { } grenades })
            {
                var parts = remaining.Split(" / ");
                var target = int.Parse(parts[1], CultureInfo.InvariantCulture);
                Assert.True(target > 0, "the counter reads " + remaining);
                Assert.InRange(int.Parse(parts[0], CultureInfo.InvariantCulture), 0, target);
                AssertCount(grenades.text, "the grenades");
            }

            if (CustomCharacterController.instance is { medicKitText: { } kits })
            {
                AssertCount(kits.text, "the medical kits");
            }

            if (Camera.main is { } camera)
            {
                var rotation = camera.transform.rotation;
                Assert.True(float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W), "the view's rotation is not a number");
                var position = camera.transform.position;
                Assert.True(float.IsFinite(position.X + position.Y + position.Z), "the view's position is not a number");
            }

            var look = EngineObject.FindObjectOfType<CameraLook>();
            if (look != null)
            {
                Assert.InRange(look.pitch, look.minimumPitch, look.maximumPitch);
            }
        }

        public bool LevelEnded() => GameStat.instance is { } stat && (stat.CompletePanel!.activeSelf || stat.FailPanel!.activeSelf || stat.FailPanelInifiniteMode!.activeSelf);

        public void Log()
        {
            var entries = host.Log.Entries;
            Assert.DoesNotContain(entries, e => e.Level == LogLevel.Error);
            var warnings = entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
            Assert.All(warnings, w => Assert.StartsWith("Profile \"", w, StringComparison.Ordinal));
            Assert.Equal(warnings.Count, warnings.Distinct(StringComparer.Ordinal).Count());
        }

        private void AssertTimeScale() => Assert.Contains(host.World.Time.timeScale, SettledTimeScales);

        // A balance or count the game has written is never below 0; the hostile value may stay until it does.
        private void AssertStoredAmounts()
        {
            foreach (var key in new[] { ProfileKeys.Cash, ProfileKeys.TotalGernades, ProfileKeys.TotalMedicKits })
            {
                Assert.True(PlayerPrefs.GetInt(key) >= 0, key + " reads below 0");
                if (PlayerPrefs.Backend.TryGet(key, out var stored) && stored.Kind == PreferenceKind.Int
                    && !(hostile.TryGetValue(key, out var written) && written == stored))
                {
                    Assert.True(stored.AsInt >= 0, $"{key} was stored as {stored.AsInt}");
                }
            }
        }

        // A cash label shows the balance's digits and one blank.
        private static void AssertCashLabel(string text, string what)
        {
            Assert.True(text.EndsWith(' '), $"{what} read \"{text}\"");
            AssertCount(text[..^1], what);
        }

        private static void AssertCount(string text, string what) =>
            Assert.True(int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _), $"{what} read \"{text}\"");
    }
}
