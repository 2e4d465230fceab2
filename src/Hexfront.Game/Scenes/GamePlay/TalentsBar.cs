using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The talents bar and its five rows.</summary>
public sealed record TalentsBar(
    GameObject Bar,
    Text Health,
    GameObject HealthRow,
    Text MoreCoins,
    GameObject MoreCoinsRow,
    Text MoreBullets,
    GameObject MoreBulletsRow,
    Text RapidReload,
    GameObject RapidReloadRow,
    Text RapidFire,
    GameObject RapidFireRow);
