using Hexfront.Engine.Core;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Kits.Touch;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>
/// The player's controls and the read-outs that follow them, the same in every kind of level: the pointer's
/// capture, the bound keys and buttons, the level's keys, the pause on focus loss, the camera after death, the
/// hit marker, the red edges of damage and the ammunition text.
/// </summary>
public static class LevelControlsBuilder
{
    public static GameObject Build(PlayerRig rig, GamePlayHud hud)
    {
        var controls = new GameObject("Controls");

        // The pointer's capture is settled first in the frame, so the controls read this frame's state.
        controls.AddComponent<MouseLock>(m => m.cursorPanels = [hud.WeaponSelectionPanel]);
        var touch = controls.AddComponent<TouchControls>();
        ControlBindings.ApplyTo(touch);
        controls.AddComponent<LevelHotkeys>(k => k.inventory = rig.Inventory);
        controls.AddComponent<PauseOnFocusLoss>();
        controls.AddComponent<DeathCamera>(d =>
        {
            d.player = rig.Player;
            d.view = rig.Camera;
            d.heldWeapons = rig.Camera.Find("Weapons")?.gameObject;
        });
        controls.AddComponent<HitMarker>(m => m.marker = hud.HitMarker);
        controls.AddComponent<DamageDirectionIndicator>(d =>
        {
            d.player = rig.Player;
            d.view = rig.Camera;
            d.frontEdge = hud.DamageEdges.Front;
            d.rightEdge = hud.DamageEdges.Right;
            d.backEdge = hud.DamageEdges.Back;
            d.leftEdge = hud.DamageEdges.Left;
        });
        controls.AddComponent<AmmoDisplay>(a =>
        {
            a.inventory = rig.Inventory;
            a.ammoText = hud.AmmoText;
            a.weaponName = hud.WeaponName;
        });
        return controls;
    }
}
