using System.Numerics;
using Hexfront.Engine.Core;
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
        var (root, panel) = NativeDialogFrame.Build(DialogName, new Vector2(640, 300));

        // The message fills the card above the button.
        UiFactory.FillLabel("Message", panel, message).rectTransform.Stretch(32, 28, 32, 112);

        UiFactory.Button("OK", panel, "OK", UiFactory.BottomCenter, new Vector2(0, -60), new Vector2(200, 64), fontSize: 28)
            .onClick.AddListener(() => NativeDialogFrame.Close(root));

        // A native box sits above the application and outlives a change of scene behind it.
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }
}
