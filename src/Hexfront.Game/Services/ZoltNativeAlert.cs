namespace Hexfront.Game.Services;

/// <summary>Shows a message in the platform's own alert box.</summary>
public static class ZoltNativeAlert
{
    public static void showAlertBox(string? msg) => ZoltNativeAlertAndroid.showAlertBox(msg);
}
