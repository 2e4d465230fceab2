/*
 * Checks the bridge that creates native classes by path and calls their methods by name. Most
 * tests register Gauge with a factory, create it through NativeObject and then call it with good
 * or bad arguments. Every refusal must surface as a NativeBridgeException whose text names the
 * problem, whether it comes from lookup, argument matching, the result type or the called code.
 * The registry is shared between hosts, so the tests also check what a new host resets.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Kits.Native;

namespace Hexfront.Kits.Tests.Native;

public class NativeObjectTests
{
    [Fact]
    public void Methods_are_reached_by_name_with_their_arguments_and_results()
    {
        using var host = new HeadlessHost();
        // The factory receives the constructor arguments as objects and unboxes the first, so
        // Gauge needs exactly an int there.
        NativeClassRegistry.Register(Gauge.ClassPath, args => new Gauge((int)args[0]!));
        var gauge = new NativeObject(Gauge.ClassPath, 5);

        gauge.Call("add", 2);

        // 5 + 2 + 3 = 10 shows that both calls reached the same object and that the call without a
        // requested result still ran.
        Assert.Equal(10, gauge.Call<int>("add", 3));
        Assert.Equal("fuel=10", gauge.Call<string>("describe", "fuel"));
        // The cast passes one argument that is null. A bare null could be taken as the argument
        // array itself, which would mean no argument list at all.
        Assert.Equal("gauge=10", gauge.Call<string>("describe", (object?)null));
        Assert.Null(gauge.Call<string>("nothing"));
        Assert.Equal("2.1", gauge.CallStatic<string>("version"));
    }

    /// <summary>
    /// Each row holds a label for the failure report, the bad call, and a part of the message it
    /// must produce. Names are matched by case, and static and instance methods are looked up
    /// apart, so "version" exists only for CallStatic and "add" only for Call. A null result is
    /// fine for a string but refused where an int is asked for.
    /// </summary>
    public static TheoryData<string, Action<NativeObject>, string> Refusals => new()
    {
        { "unknown method", g => g.Call("reset"), "has no method 'reset'" },
        { "wrong case", g => g.Call("Add", 1), "has no method 'Add'" },
        { "wrong argument type", g => g.Call("add", "one"), "does not take (String); it takes (Int32)" },
        { "wrong argument count", g => g.Call("add", 1, 2), "does not take (Int32, Int32)" },
        { "null for a number", g => g.Call("add", (object?)null), "does not take (null)" },
        { "instance method called statically", g => g.CallStatic("add", 1), "has no static method 'add'" },
        { "static method called on the object", g => g.Call("version"), "has no method 'version'" },
        { "result of another type", g => g.Call<int>("describe", "x"), "returned a String, not a Int32" },
        { "no result where a number is expected", g => g.Call<int>("nothing"), "returned nothing, not a Int32" },
        { "failure inside the method", g => g.Call("fail"), "'test.native.Gauge.fail' failed: InvalidOperationException: sensor unplugged" },
        { "no method name", g => g.Call(""), "needs a method name" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_calls_give_a_bridge_exception_that_says_what_went_wrong(string because, Action<NativeObject> call, string expected)
    {
        using var host = new HeadlessHost();
        NativeClassRegistry.Register(Gauge.ClassPath, args => new Gauge((int)args[0]!));
        var gauge = new NativeObject(Gauge.ClassPath, 1);

        var e = Assert.Throws<NativeBridgeException>(() => call(gauge));

        // Assert.True is used instead of Assert.Contains so that a failure shows the row's label
        // next to the actual message.
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{because}: {e.Message}");
    }

    /// <summary>
    /// The test always passes one argument, "extra". For the first two rows the path is unknown,
    /// and that must be reported rather than the argument; only the activity class gets as far as
    /// refusing it.
    /// </summary>
    [Theory]
    [InlineData("test.native.Missing", "'test.native.Missing' is not available on this platform")]
    [InlineData("", "'' is not available on this platform")]
    [InlineData(NativeActivity.ClassPath, "takes no constructor arguments, but 1 were given")]
    public void Classes_that_cannot_be_made_give_a_bridge_exception(string classPath, string expected)
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<NativeBridgeException>(() => new NativeObject(classPath, "extra"));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_factory_that_throws_becomes_a_bridge_exception_keeping_the_cause()
    {
        using var host = new HeadlessHost();
        NativeClassRegistry.Register(Gauge.ClassPath, args => new Gauge((int)args[0]!));

        // The string reaches the factory as it is, and the cast to int there throws the
        // InvalidCastException expected as the inner one.
        var e = Assert.Throws<NativeBridgeException>(() => new NativeObject(Gauge.ClassPath, "five"));

        Assert.IsType<InvalidCastException>(e.InnerException);
        Assert.Contains("Creating the native class 'test.native.Gauge' failed", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_game_forgets_classes_registered_by_the_last_one_but_keeps_the_platform_ones()
    {
        using (new HeadlessHost())
        {
            NativeClassRegistry.Register(Gauge.ClassPath, args => new Gauge((int)args[0]!));
            // Removing a platform class as well as adding a test class shows that a new host
            // restores the full starting set, not merely drops additions.
            NativeClassRegistry.Unregister(NativeAlertPopup.ClassPath);
        }

        using var host = new HeadlessHost();

        Assert.False(NativeClassRegistry.IsRegistered(Gauge.ClassPath));
        Assert.True(NativeClassRegistry.IsRegistered(NativeAlertPopup.ClassPath));
        Assert.True(NativeClassRegistry.IsRegistered(NativeActivity.ClassPath));
    }

    [Fact]
    public void The_current_activity_hands_out_the_application_context()
    {
        using var host = new HeadlessHost();
        host.World.Application.identifier = "com.hexfront.test";

        var context = NativeActivity.GetCurrent().Call<NativeObject>("getApplicationContext");

        Assert.NotNull(context);
        Assert.Equal(NativeApplicationContext.ClassPath, context.ClassPath);
        // The identifier is set on the world and read back through the static Application, so the
        // native context must report the running world's value.
        Assert.Equal(Application.identifier, context.Call<string>("getPackageName"));
    }
}
