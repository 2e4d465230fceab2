using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.UI;

/// <summary>A visible widget: it has a colour and, when it is a raycast target, catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>Catches clicks: nothing beneath it receives them.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour after the alpha of enclosing canvas groups.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = color.a;
            for (var t = transform; t is not null; t = t.parent)
            {
                var group = t.gameObject.GetComponent<CanvasGroup>();
                if (group is not null && group.enabled)
                {
                    alpha *= group.alpha;
                }
            }

            return alpha;
        }
    }
}
