using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>A fade that hides itself once it has faded out (its image's alpha at 0 or below).</summary>
public sealed class DestroyFadeImage : Component
{
    public bool flag;

    private Image? _image;

    protected override void Start()
    {
        flag = true;
        _image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (flag && _image != null && _image.color.a <= 0f)
        {
            flag = false;
            gameObject.SetActive(false);
        }
    }
}
