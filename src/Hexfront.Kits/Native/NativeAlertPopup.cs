using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Kits.Native;

/// <summary>
/// The native alert plugin: a modal message box with one OK button, drawn over everything else in the window. Each
/// call opens its own box; a later box covers an earlier one.
/// </summary>
public sealed class NativeAlertPopup
{
    public const string ClassPath = "com.zolt.wendo.zoltnativepopup.ZoltNativePopup";

    /// <summary>Name of the box's root object; its widgets are "Backdrop", "Panel", "Panel/Message" and "Panel/OK".</summary>
    public const string DialogName = "NativeAlert";

    /// <summary>Above every canvas the game builds.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0.96f, 0.96f, 0.97f, 1f);
    private static readonly Color MessageColor = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color ButtonColor = new(0.16f, 0.45f, 0.85f, 1f);

    /// <summary>The box this object opened last, until it is closed.</summary>
    public GameObject? Dialog { get; private set; }

    public void showAlertBox(NativeObject? context, string? message)
    {
        if (context?.Instance is not NativeApplicationContext)
        {
            throw new NativeBridgeException(
                $"showAlertBox needs the application context as its first argument, not {context?.ClassPath ?? "null"}.");
        }

        if (World.Current is null)
        {
            throw new NativeBridgeException("showAlertBox: no window is running to show the alert in.");
        }

        Dialog = Build(message ?? "");
    }

    private static GameObject Build(string message)
    {
        var root = new GameObject(DialogName);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);

        var backdrop = new GameObject("Backdrop", root.transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>(i =>
        {
            i.color = BackdropColor;
            i.rounded = false;
        });

        var panel = new GameObject("Panel", root.transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 300));
        panel.AddComponent<Image>(i => i.color = PanelColor);

        var text = new GameObject("Message", panel.transform);
        text.AddComponent<RectTransform>().Stretch(32, 28, 32, 112);
        text.AddComponent<Text>(t =>
        {
            t.text = message;
            t.fontSize = 28;
            t.color = MessageColor;
        });

        var ok = new GameObject("OK", panel.transform);
        ok.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(200, 64));
        var okImage = ok.AddComponent<Image>(i => i.color = ButtonColor);
        var button = ok.AddComponent<Button>(b => b.targetGraphic = okImage);
        var caption = new GameObject("Text", ok.transform);
        caption.AddComponent<RectTransform>().Stretch();
        caption.AddComponent<Text>(t =>
        {
            t.text = "OK";
            t.fontSize = 28;
            t.bold = true;
            t.color = Color.white;
        });
        button.onClick.AddListener(() => EngineObject.Destroy(root));

        // A native box sits above the application and outlives a change of scene behind it.
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }
}
