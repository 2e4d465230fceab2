/*
 * Creates a fresh native popup on each call, registers it as the latest one and has it show the
 * message, with null sent as empty text. A bridge failure at any step is logged instead of thrown,
 * so the caller is not told that no box appeared.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Services;

/// <summary>The alert box through the native popup plugin.</summary>
public static class ZoltNativeAlertAndroid
{
    public const string PopupClassPath = "com.zolt.wendo.zoltnativepopup.ZoltNativePopup";

    private static readonly SingleInstance<NativeObject> LastPopup = new(SingleInstanceRule.LastWins);

    /// <summary>The native popup object of the last <see cref="showAlertBox"/> call.</summary>
    public static NativeObject? popupObject => LastPopup.Live;

    public static void showAlertBox(string? msg)
    {
        try
        {
            var context = NativeActivity.GetCurrent().Call<NativeObject>("getApplicationContext");
            var popup = new NativeObject(PopupClassPath);
            // Claimed before the native call, so the popup is registered even if showing it
            // throws.
            LastPopup.Claim(popup);
            popup.Call("showAlertBox", context, msg ?? "");
        }
        catch (NativeBridgeException e)
        {
            EngineLog.LogError("ZoltNativeAlertAndroid: the alert box could not be shown: " + e.Message);
        }
    }
}
