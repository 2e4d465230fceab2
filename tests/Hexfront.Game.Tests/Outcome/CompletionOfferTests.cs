using Hexfront.Engine.Hosting;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes.Economy;

namespace Hexfront.Game.Tests.Outcome;

public sealed class CompletionOfferTests
{
    [Fact]
    public void Every_second_completion_in_a_process_opens_the_unlock_everything_offer()
    {
        var offerShown = new List<bool>();
        for (var completion = 1; completion <= 4; completion++)
        {
            // Each completion is a new level play in the same process: the counter outlives the scene.
            using var host = new HeadlessHost();
            if (completion > 1)
            {
                GameStat.levelCompleteCounter = (completion - 1) % 2;
            }

            PopupBuilder.Build();
            var level = OutcomeLevel.Place(withWaves: false);
            host.Frame();

            level.Stat.CompleteFun();
            host.Frame();
            offerShown.Add(host.World.FindByPath(PopupBuilder.CanvasName + "/" + PopupBuilder.UnlockAllGameName)?.activeSelf == true);

            // The complete panel still opens a second (game time) later.
            host.RunFor(1.1f);
            Assert.True(level.Panel("CompletePanel").activeSelf);
        }

        Assert.Equal([false, true, false, true], offerShown);
    }
}
