using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>Fades its image out over <see cref="seconds"/> of game time from the moment it first shows.</summary>
public sealed class ImageFadeOut : Component
{
    public float seconds = 0.6f;

    private Image? _image;

    protected override void Start() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null || _image.color.a <= 0f)
        {
            return;
        }

        var step = seconds > 0f ? Time.deltaTime / seconds : 1f;
        _image.color = _image.color.WithAlpha(Math.Max(0f, _image.color.a - step));
    }
}
