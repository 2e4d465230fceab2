using Hexfront.Engine.Core;
using Hexfront.Game.Bot;

namespace Hexfront.Game.Scenes;

/// <summary>
/// Places the career bot when a bot plays and the run opens on the first scene, the splash (a run that opens on the
/// menu or a level has the level bot only). It lives for the whole run, like the services.
/// </summary>
public static class CareerBotBuilder
{
    public static void EnsurePlaced(GameServicesContext context)
    {
        if (!context.BotEnabled || context.Career is not null)
        {
            return;
        }

        var figures = new CareerFigures();
        context.Career = figures;
        new GameObject("CareerBot").AddComponent<CareerBot>(b =>
        {
            b.figures = figures;
            b.ads = context.AdSdk;
        });
    }
}
