/*
 * Drives the native alert box through the bridge, as game code would, and checks it in a headless
 * world. Each test starts a HeadlessHost, calls showAlertBox with the application context and a
 * message, and then looks for the dialog among the world's root objects. Clicks go through the
 * host, which throws when something else covers the button, and that is how the tests prove which
 * layer is on top.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Kits.Native;

namespace Hexfront.Kits.Tests.Native;

public class NativeAlertPopupTests
{
    /// <summary>
    /// The popup refuses the activity itself, so the context has to be fetched from it. Call this
    /// only once a host is running.
    /// </summary>
    private static NativeObject Context() => NativeActivity.GetCurrent().Call<NativeObject>("getApplicationContext")!;

    [Fact]
    public void The_alert_covers_the_game_until_its_OK_is_clicked()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("Game");
        game.AddComponent<RectTransform>();
        // The high sorting order makes the cover check strict: the alert must lie above a canvas
        // at 100, not just above a low one.
        game.AddComponent<Canvas>(c => c.sortingOrder = 100);
        var play = new GameObject("Play", game.transform);
        play.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
        var clicks = 0;
        play.AddComponent<Button>(b => b.targetGraphic = play.AddComponent<Image>()).onClick.AddListener(() => clicks++);

        new NativeObject(NativeAlertPopup.ClassPath).Call("showAlertBox", Context(), "Purchase restored");
        host.Frame();

        Assert.Equal("Purchase restored", host.World.FindByPath("NativeAlert/Panel/Message")!.GetComponent<Text>()!.text);
        Assert.Throws<InvalidOperationException>(() => host.Click("Game/Play"));
        host.Click("NativeAlert/Panel/OK");
        Assert.Null(GameObject.Find("NativeAlert"));
        host.Click("Game/Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_second_alert_lies_over_the_first_and_closing_it_reveals_the_first()
    {
        using var host = new HeadlessHost();
        var popup = new NativeObject(NativeAlertPopup.ClassPath);

        popup.Call("showAlertBox", Context(), "first");
        popup.Call("showAlertBox", Context(), "second");
        host.Frame();
        // The checks below rely on the roots keeping creation order, so alerts[0] is "first" and
        // alerts[1] is "second".
        var alerts = host.World.Roots.Where(r => r.name == NativeAlertPopup.DialogName).ToArray();
        // Both dialogs have the same name and paths, so a path cannot tell them apart; the button
        // is looked up from its own dialog object.
        Button Ok(GameObject alert) => alert.transform.Find("Panel/OK")!.gameObject.GetComponent<Button>()!;

        Assert.Equal(2, alerts.Length);
        Assert.Throws<InvalidOperationException>(() => host.Click(Ok(alerts[0])));
        host.Click(Ok(alerts[1]));

        // Assert.Single returns the one match, so this also proves that the dialog left is the
        // first and not the second.
        Assert.Equal(alerts[0], Assert.Single(host.World.Roots, r => r.name == NativeAlertPopup.DialogName));
        Assert.Equal("first", host.World.FindByPath("NativeAlert/Panel/Message")!.GetComponent<Text>()!.text);
        host.Click(Ok(alerts[0]));
        Assert.DoesNotContain(host.World.Roots, r => r.name == NativeAlertPopup.DialogName);
    }

    [Fact]
    public void An_empty_message_shows_an_empty_box_and_survives_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.World.RegisterScene("Next", 1, () => { });

        new NativeObject(NativeAlertPopup.ClassPath).Call("showAlertBox", Context(), null);
        // The new scene builds nothing, so the message found afterwards can only belong to the
        // alert opened before the load.
        host.World.LoadSceneNow("Next");
        host.Frame();

        Assert.Equal("", host.World.FindByPath("NativeAlert/Panel/Message")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_alert_needs_the_application_context(bool passActivity)
    {
        using var host = new HeadlessHost();
        var popup = new NativeObject(NativeAlertPopup.ClassPath);

        // The activity and null are both refused, and the check below shows that no dialog is left
        // behind by the failed call.
        var e = Assert.Throws<NativeBridgeException>(() => popup.Call("showAlertBox", passActivity ? NativeActivity.GetCurrent() : null, "hi"));

        Assert.Contains("needs the application context", e.Message, StringComparison.Ordinal);
        Assert.Null(GameObject.Find(NativeAlertPopup.DialogName));
    }
}
