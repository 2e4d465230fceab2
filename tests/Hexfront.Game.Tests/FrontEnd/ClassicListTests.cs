/*
 * Drives the classic mission list through the real menu, with each test's progress put in the
 * preferences before the menu starts. OpenList clicks through to the list, and the tests then
 * compare what the page shows with the CompletedLevels and SelectedLevel values in PlayerPrefs.
 * The last test follows the stored choice through the store, squad and shop pages into play, then
 * returns to the menu for a story level.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Game.Tests.Profile;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// The classic list in the real menu, clicked as a player clicks: its locks, the newest open mission preselected,
/// the video that opens one more (and stops at the last), and Select into the weapon store and on into the mission.
/// </summary>
public sealed class ClassicListTests
{
    private const string List = MenuRun.ClassicList;

    /// <summary>
    /// The host must already hold the profile under test, because the menu reads it on the way to
    /// the list. The first-run panels are answered first so that the main page can take the click.
    /// </summary>
    private static MenuRun OpenList(Engine.Hosting.HeadlessHost host)
    {
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        run.Click(MenuRun.MainPage + "/" + MainPageBuilder.ClassicButtonPath);
        Assert.True(run.Shown(List));
        host.Frames(2);
        return run;
    }

    /// <summary>
    /// Each row pairs stored progress with the mission expected to be preselected. Missing,
    /// negative and wrongly typed values give mission 1, and 99 is held to the last mission, 6.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("CompletedLevels=int 4", 4)]
    [InlineData("CompletedLevels=int 6", 6)]
    [InlineData("CompletedLevels=int 99", 6)]
    [InlineData("CompletedLevels=int -5", 1)]
    [InlineData("CompletedLevels=text long", 1)]
    public void TheNewestOpenMissionIsPreselectedAndTheRestLocked(string profile, int open)
    {
        using var host = MenuRun.NewHost(new MemoryPreferencesBackend(HostileProfile.Parse(profile)));
        OpenList(host);
        Assert.Equal(open, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
        for (var level = 1; level <= ProfileKeys.ClassicLevelCount; level++)
        {
            var button = List + "/Levels/Level" + level;
            // With 4 open, only Level4 shows its selection mark, while levels 1 to 4 carry the
            // unlocked picture and later ones the locked picture.
            Assert.Equal(level == open, host.World.FindByPath(button + "/Selected")!.activeSelf);
            var picture = host.World.FindByPath(button + "/Lock")!.GetComponent<Image>()!.sprite;
            Assert.Equal(level <= open ? ClassicLevelsPageBuilder.UnlockedPicture : ClassicLevelsPageBuilder.LockedPicture, picture);
        }
    }

    [Fact]
    public void ALockedMissionTakesNoChoiceAndAnOpenOneDoes()
    {
        using var host = MenuRun.NewHost(new MemoryPreferencesBackend(HostileProfile.Parse("CompletedLevels=int 2")));
        var run = OpenList(host);
        // Progress of 2 leaves mission 4 locked, so this click must change neither the stored
        // selection nor the highlight.
        run.Click(List + "/Levels/Level4");
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
        Assert.True(run.Shown(List + "/Levels/Level2/Selected"));
        run.Click(List + "/Levels/Level1");
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
        Assert.True(run.Shown(List + "/Levels/Level1/Selected"));
        Assert.False(run.Shown(List + "/Levels/Level2/Selected"));
    }

    [Fact]
    public void TheVideoOpensOneMoreMissionAtATimeAndStopsAtTheLast()
    {
        using var host = MenuRun.NewHost(new MemoryPreferencesBackend(HostileProfile.Parse("CompletedLevels=int 4")));
        var run = OpenList(host);
        // Progress starts at 4, so the first video has to open mission 5, and the loop ends once
        // the last mission is open.
        for (var open = 5; open <= ProfileKeys.ClassicLevelCount; open++)
        {
            // The click needs both a video ready to play and an interface that accepts input,
            // which the previous video may still be blocking.
            Assert.True(host.RunUntil(() => PendraAdsManager.instance!.IsRewardedVideoAvailable() && !host.World.Ui.InputBlocked, 60 * 30), "no video came");
            run.Click(List + "/UnlockLevelButton");
            // The new mission is stored and selected by the time the click returns, ahead of the
            // wait for the video to end.
            Assert.Equal(open, PlayerPrefs.GetInt(ProfileKeys.CompletedLevels));
            Assert.Equal(open, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
            Assert.True(host.RunUntil(() => !host.World.Ui.InputBlocked, 60 * 30), "the video did not end");
        }

        // Every mission open: the button rests, and even a call past it opens nothing more.
        Assert.True(host.RunUntil(() => PendraAdsManager.instance!.IsRewardedVideoAvailable(), 60 * 30));
        Assert.False(host.World.FindByPath(List + "/UnlockLevelButton")!.GetComponent<Button>()!.interactable);
        // Calling the manager directly goes round the disabled button, so the limit has to hold in
        // UnlockNextLevel too. Input left unblocked shows that no video started.
        LevelManager.instance!.UnlockNextLevel();
        Assert.Equal(ProfileKeys.ClassicLevelCount, PlayerPrefs.GetInt(ProfileKeys.CompletedLevels));
        Assert.False(host.World.Ui.InputBlocked);
    }

    [Fact]
    public void SelectLeadsThroughTheStoreIntoTheClassicMissionAndTheStoryListLeadsBack()
    {
        using var host = MenuRun.NewHost(new MemoryPreferencesBackend(HostileProfile.Parse("CompletedLevels=int 3")));
        var run = OpenList(host);
        run.Click(List + "/SelectButton");
        Assert.True(run.Shown(MenuRun.WeaponStore));
        Assert.Equal(ProfileKeys.LevelFlowClassic, PlayerPrefs.GetString(ProfileKeys.LevelFlow));
        run.PassWeaponStore();
        run.PassSquad();
        run.PassShop();
        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay && LevelController.instance != null, 60 * 5), "the classic level did not load");
        // No mission was clicked: progress of 3 preselected mission 3, and that choice must
        // survive the store, squad and shop.
        Assert.Equal("Level3", LevelController.instance!.gameObject.name);
        Assert.Null(MyNPCWaveManager.instance);

        // Home, then the story levels: the story list writes its own flow, and a story level opens.
        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frames(2);
        run.PlayFromMainPage();
        host.Frames(2);
        // The flow key still held the classic value from the first half, so the story list has to
        // overwrite it. The managers present confirm the switch: the wave manager exists in the
        // story level and was absent from the classic one.
        Assert.Equal(ProfileKeys.LevelFlowStory, PlayerPrefs.GetString(ProfileKeys.LevelFlow));
        Assert.NotNull(MyNPCWaveManager.instance);
        Assert.Null(GameController.instance);
    }
}
