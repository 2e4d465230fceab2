/*
 * Shows alert boxes through ZoltNativeAlert and checks both the dialogs that appear in the world
 * and the static popupObject in ZoltNativeAlertAndroid. As that reference is static, it would
 * outlive a host, so one test makes two hosts in turn to see it cleared.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Services;

public class ZoltNativeAlertTests
{
    [Fact]
    public void Each_call_makes_a_new_native_popup_and_the_reference_keeps_the_second()
    {
        using var host = new HeadlessHost();

        ZoltNativeAlert.showAlertBox("one");
        var first = ZoltNativeAlertAndroid.popupObject;
        ZoltNativeAlert.showAlertBox("two");
        host.Frame();

        Assert.NotNull(first);
        Assert.NotSame(first, ZoltNativeAlertAndroid.popupObject);
        Assert.Equal("com.zolt.wendo.zoltnativepopup.ZoltNativePopup", ZoltNativeAlertAndroid.popupObject!.ClassPath);
        // Both dialogs are still among the world's roots, so a second alert does not replace the
        // first on the screen; only the static reference moves on to the newer one.
        var shown = host.World.Roots.Where(r => r.name == NativeAlertPopup.DialogName)
            .Select(r => r.transform.Find("Panel/Message")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(["one", "two"], shown);
    }

    [Fact]
    public void A_missing_popup_plugin_is_logged_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        // Without the registered class the popup cannot be created. The failure has to end as a
        // log line, with popupObject left null, and must not reach the caller.
        NativeClassRegistry.Unregister(ZoltNativeAlertAndroid.PopupClassPath);

        ZoltNativeAlert.showAlertBox("lost");
        host.Frame();

        Assert.True(host.Log.Contains(
            "ZoltNativeAlertAndroid: the alert box could not be shown: The native class 'com.zolt.wendo.zoltnativepopup.ZoltNativePopup' is not available on this platform."));
        Assert.Null(ZoltNativeAlertAndroid.popupObject);
    }

    [Fact]
    public void A_new_game_forgets_the_last_popup()
    {
        using (new HeadlessHost())
        {
            ZoltNativeAlert.showAlertBox("old");
        }

        using var host = new HeadlessHost();

        Assert.Null(ZoltNativeAlertAndroid.popupObject);
    }
}
