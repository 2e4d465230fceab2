using Hexfront.Engine.Core;
using Hexfront.Game.Economy;
using Hexfront.Game.Services;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The level's weapon panel as built: the panel, its ownership check, a tile per weapon position and each locked weapon's purchase.</summary>
public sealed record WeaponPanel(GameObject Panel, GamePlayWeaponSelection Selection, IReadOnlyList<GameObject> Tiles, IReadOnlyList<ZoltIAPButton?> Purchases);
