using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Tests.Shooter;

/// <summary>
/// A tiny level: a floor whose top is at height 0 and a player standing at the origin, looking along -Z
/// through a camera 1.6 above its feet. Auto-fire starts off so only the tests that want it get it.
/// </summary>
internal sealed class ShooterScene : IDisposable
{
    public ShooterScene(Vector3? playerAt = null)
    {
        Host = new HeadlessHost(seed: 7);
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        PlayerObject = new GameObject("Player") { layer = ShooterLayers.Player };
        PlayerObject.transform.position = playerAt ?? Vector3.Zero;
        Controller = PlayerObject.AddComponent<CharacterController>();
        var cameraObject = new GameObject("Camera", PlayerObject.transform) { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0, 1.6f, 0);
        Camera = cameraObject.AddComponent<Camera>();
        Look = PlayerObject.AddComponent<CameraLook>(l =>
        {
            l.body = PlayerObject.transform;
            l.view = cameraObject.transform;
        });
        Player = PlayerObject.AddComponent<FpsPlayer>(p =>
        {
            p.cameraLook = Look;
            p.autoFire = false;
        });
    }

    public HeadlessHost Host { get; }

    public GameObject PlayerObject { get; }

    public FpsPlayer Player { get; }

    public CharacterController Controller { get; }

    public CameraLook Look { get; }

    public Camera Camera { get; }

    public static GameObject Box(string name, Vector3 center, Vector3 size, int layer = ShooterLayers.Default)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        go.AddComponent<BoxCollider>(b => b.size = size);
        return go;
    }

    /// <summary>A box that records every hit it takes.</summary>
    public static TargetDummy Target(string name, Vector3 center, Vector3 size, int layer = ShooterLayers.Default)
        => Box(name, center, size, layer).AddComponent<TargetDummy>();

    /// <summary>A weapon held at the camera, as the player's own.</summary>
    public Weapon Weapon(Action<Weapon> configure, string name = "Weapon")
    {
        var go = new GameObject(name, Camera.transform);
        return go.AddComponent<Weapon>(w =>
        {
            w.owner = Player;
            w.aim = Camera.transform;
            w.spread = 0f;
            configure(w);
        });
    }

    public void Hold(string button, bool down = true) => Host.World.Input.SetVirtualButton(button, down);

    /// <summary>Presses a button for one frame.</summary>
    public void Press(string button)
    {
        Hold(button);
        Host.Frame();
        Hold(button, false);
    }

    public void Dispose() => Host.Dispose();
}
