using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Services;

/// <summary>The alert box through the native popup plugin.</summary>
public static class ZoltNativeAlertAndroid
{
    public const string PopupClassPath = "com.zolt.wendo.zoltnativepopup.ZoltNativePopup";

    static ZoltNativeAlertAndroid() => ProcessState.Register(() => popupObject = null);

    /// <summary>The native popup object of the last <see cref="showAlertBox"/> call.</summary>
    public static NativeObject? popupObject { get; private set; }

    public static void showAlertBox(string? msg)
    {
        try
        {
            var context = NativeActivity.GetCurrent().Call<NativeObject>("getApplicationContext");
            popupObject = new NativeObject(PopupClassPath);
            popupObject.Call("showAlertBox", context, msg ?? "");
        }
        catch (NativeBridgeException e)
        {
            EngineLog.LogError("ZoltNativeAlertAndroid: the alert box could not be shown: " + e.Message);
        }
    }
}
