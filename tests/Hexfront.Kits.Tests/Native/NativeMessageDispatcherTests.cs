/*
 * Checks the queue that carries answers from native code to game objects. Send only stores a
 * message; the pump delivers it by object name and method name in a later frame, on the thread
 * that runs the host. The tests therefore place a MessageInbox, send, step the host and read what
 * the inbox noted, including frame and thread. Order, undeliverable messages, scene loads and a
 * change of host are covered the same way.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Kits.Native;

namespace Hexfront.Kits.Tests.Native;

public class NativeMessageDispatcherTests
{
    private static MessageInbox PlaceInbox(string name = "IAPListener")
    {
        // Creating a NativeObject also places the pump, but most of these tests send straight
        // through the dispatcher, so it is started here. Without it nothing would be delivered.
        NativeMessagePump.EnsureRunning();
        return new GameObject(name).AddComponent<MessageInbox>();
    }

    [Fact]
    public void Messages_arrive_at_the_next_frame_in_the_order_sent()
    {
        using var host = new HeadlessHost();
        var inbox = PlaceInbox();
        host.Frame();

        NativeMessageDispatcher.Send("IAPListener", "purchaseSuccessfull", "a");
        NativeMessageDispatcher.Send("IAPListener", "purchaseSuccessfull", "b");
        Assert.Empty(inbox.Received);
        host.Frame();

        Assert.Equal(["a", "b"], inbox.Received.Select(r => r.Payload));
        // Delivery must also empty the queue, or the same messages would come again in the next
        // frame.
        Assert.Equal(0, NativeMessageDispatcher.PendingCount);
    }

    [Fact]
    public void A_message_sent_during_a_frame_waits_for_the_following_frame()
    {
        using var host = new HeadlessHost();
        // The sender updates before the pump, so a same-frame delivery would show.
        var sender = new GameObject("Plugin").AddComponent<NativeSender>(s => s.Target = "IAPListener");
        var inbox = PlaceInbox();

        host.RunUntil(() => sender.Sent);
        // RunUntil stops after the frame in which the sender ran, so this is the sending frame.
        // The pump has had its turn in it too, and the inbox must still be empty.
        var sentIn = host.World.Time.frameCount;
        Assert.Empty(inbox.Received);
        host.Frame();

        Assert.Equal(sentIn + 1, Assert.Single(inbox.Received).Frame);
    }

    [Fact]
    public void A_message_from_another_thread_is_delivered_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var inbox = PlaceInbox();
        host.Frame();

        var plugin = new Thread(() => NativeMessageDispatcher.Send("IAPListener", "purchaseSuccessfull", "bg"));
        plugin.Start();
        // Waiting for the thread guarantees that the message is queued before the frame runs;
        // otherwise the result would depend on timing.
        plugin.Join();
        host.Frame();

        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(inbox.Received).Thread);
    }

    [Theory]
    [InlineData("Nobody", "purchaseSuccessfull", "Native message 'purchaseSuccessfull' dropped: no active object is named 'Nobody'.")]
    [InlineData("IAPListener", "purchaseFailed", "Native message 'purchaseFailed' dropped: nothing on 'IAPListener' receives it.")]
    [InlineData("", "purchaseFailed", "Native message dropped: it needs an object name and a method name (got '', 'purchaseFailed').")]
    public void Undeliverable_messages_are_dropped_with_a_warning(string target, string method, string warning)
    {
        using var host = new HeadlessHost();
        var inbox = PlaceInbox();
        host.Frame();

        NativeMessageDispatcher.Send(target, method, "x");
        // A deliverable message follows the bad one to show that a dropped message does not hold
        // up the rest of the queue.
        NativeMessageDispatcher.Send("IAPListener", "purchaseSuccessfull", "after");
        host.Frame();

        Assert.Contains((LogLevel.Warning, warning), host.Log.Entries);
        Assert.Equal("after", Assert.Single(inbox.Received).Payload);
    }

    [Fact]
    public void Creating_native_objects_places_one_pump_that_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        // The inbox is made by the scene itself, so it exists only after the load, while the pump
        // is placed before it. If the pump went away with the old scene, the message would stay
        // undelivered.
        host.World.RegisterScene("Next", 1, () => new GameObject("IAPListener").AddComponent<MessageInbox>());

        _ = new NativeObject(NativeActivity.ClassPath);
        _ = new NativeObject(NativeApplicationContext.ClassPath);
        host.World.LoadSceneNow("Next");
        NativeMessageDispatcher.Send("IAPListener", "purchaseSuccessfull", "p");
        host.Frames(2);

        Assert.Single(EngineObject.FindObjectsOfType<NativeMessagePump>());
        Assert.Single(GameObject.Find("IAPListener")!.GetComponent<MessageInbox>()!.Received);
    }

    [Fact]
    public void A_new_game_does_not_receive_the_last_games_messages()
    {
        // This host ends without running a frame, so the message is still queued when the next
        // host starts.
        using (new HeadlessHost())
        {
            NativeMessageDispatcher.Send("IAPListener", "purchaseSuccessfull", "stale");
        }

        using var host = new HeadlessHost();
        var inbox = PlaceInbox();
        host.Frames(2);

        Assert.Empty(inbox.Received);
    }
}
