/*
 * Measures how far three rotating components turn an object in sixty frames at different time
 * scales. ItemRotationScript turns at the same rate even when the game is paused, while
 * ImageRotator and Rotate stop at time scale 0.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;

namespace Hexfront.Game.Tests.Store;

public sealed class RotatorTests
{
    /// <summary>Degrees a rotator of each kind turns its object over one second of frames, at the given time scale.</summary>
    [Theory]
    [InlineData("item", 1f, 50f)]
    [InlineData("item", 0f, 50f)]
    [InlineData("item", 0.5f, 50f)]
    [InlineData("image", 1f, 90f)]
    [InlineData("image", 0f, 0f)]
    [InlineData("spin", 1f, 100f)]
    [InlineData("spin", 0f, 0f)]
    public void The_item_turner_keeps_real_time_while_the_picture_and_the_spinner_stand_still_with_the_game(string kind, float timeScale, float degrees)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Turning");
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var rect = go.AddComponent<RectTransform>();
        _ = kind switch
        {
            "item" => (Component)go.AddComponent<ItemRotationScript>(),
            "image" => go.AddComponent<ImageRotator>(),
            _ => go.AddComponent<Rotate>(),
        };
        host.Frame();
        var before = go.transform.rotation;
        var angleBefore = rect.rotation;

        host.World.Time.timeScale = timeScale;
        host.Frames(60);

        // The picture's angle falls as it turns, hence before minus after. For the others the
        // angle between two quaternions is 2*acos(|dot|): a dot of 0.906 gives 2*25 = 50 degrees.
        // Abs is needed because q and -q are the same rotation, and Clamp keeps rounding above 1
        // from yielding NaN.
        var turned = kind == "image"
            ? angleBefore - rect.rotation
            : 2 * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, go.transform.rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degrees, turned, 1f);
        // The up axis must still point up, so any turn in space was around Y alone.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, go.transform.rotation).Y, 4);
    }
}
