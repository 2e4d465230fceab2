using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Economy;

/// <summary>Turns a picture in its own plane, counter-clockwise at <see cref="speed"/> degrees a second of game time; it stands still while the game does.</summary>
public sealed class ImageRotator : Component
{
    /// <summary>The picture's own rectangle, found when the rotator is created.</summary>
    public RectTransform? rectTransform;

    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float speed = 90f;

    protected override void Awake() => rectTransform = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (rectTransform == null)
        {
            return;
        }

        // The rectangle's angle counts clockwise on screen.
        rectTransform.rotation = (rectTransform.rotation - (speed * Time.deltaTime)) % 360f;
    }
}
