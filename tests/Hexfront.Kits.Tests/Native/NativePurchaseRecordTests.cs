/*
 * Checks the file that remembers which one-time products an account owns. Each test works in a
 * temporary folder of its own and reads the file directly to see what was written. One test goes
 * through the whole plugin and two hosts in turn; the others build NativePurchaseRecord on a
 * prepared path. Unreadable content is moved aside under a dated name, while something that is not
 * a regular file is left alone and the record lives in memory.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Native;

namespace Hexfront.Kits.Tests.Native;

public sealed class NativePurchaseRecordTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexfront-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets an empty folder. Only the
    /// folder is made; the record file does not exist yet.
    /// </summary>
    public NativePurchaseRecordTests() => Directory.CreateDirectory(_folder);

    private string RecordFile => Path.Combine(_folder, NativePurchaseRecord.FileName);

    /// <summary>
    /// Recursive, because cases leave files, set-aside copies, a pipe or a subfolder behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static NativeObject StartPlugin(NativePurchaseSettings store)
    {
        NativePurchasePlugin.Register(store);
        // The plugin's answers are sent to an object of this name; without it they would be
        // dropped with a warning.
        new GameObject(NativePurchasePlugin.ListenerObjectName).AddComponent<PurchaseInbox>();
        var plugin = new NativeObject(NativePurchasePlugin.ClassPath);
        var activity = NativeActivity.GetCurrent();
        plugin.Call("setContextAndActivity", activity.Call<NativeObject>("getApplicationContext"), activity);
        plugin.Call("initializeIAPSdk");
        return plugin;
    }

    private static NativePurchaseSettings Store(NativePurchaseRecord record) => new(
    [
        new NativeProduct("coins_pack3", "Handful of coins", 0.99m),
        new NativeProduct("remove_ads", "Remove ads", 2.99m, consumable: false),
        new NativeProduct("starter_pack", "Starter pack", 1.99m, consumable: false),
    ], record);

    [Fact]
    public void What_the_account_bought_is_kept_in_its_own_file_and_reported_on_restore_after_a_new_start()
    {
        // The first host ends with this block, so the record file is all that links the two
        // starts.
        using (var host = new HeadlessHost())
        {
            var plugin = StartPlugin(Store(new NativePurchaseRecord(RecordFile, new ManualClock())));
            foreach (var id in new[] { "starter_pack", "coins_pack3", "remove_ads" })
            {
                plugin.Call("purchaseProduct", id);
                host.Frame();
                host.Click(NativePurchaseDialog.DialogName + "/Panel/Buy");
                host.Frame();
            }
        }

        // The ids are written in sorted order, not in the order bought: starter_pack was first but
        // stands last. The consumable coins are not recorded at all.
        Assert.Equal("""{"version":1,"owned":["remove_ads","starter_pack"]}""", File.ReadAllText(RecordFile));
        // The record must be the only file, so saving may leave no temporary file behind.
        Assert.Equal([NativePurchaseRecord.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));

        using var again = new HeadlessHost();
        var restarted = StartPlugin(Store(new NativePurchaseRecord(RecordFile, new ManualClock())));
        var inbox = GameObject.Find(NativePurchasePlugin.ListenerObjectName)!.GetComponent<PurchaseInbox>()!;
        restarted.Call("restorePurchase");
        again.Frame();

        Assert.Equal([("purchaseRestored", """{"status":1,"count":2,"productIds":["remove_ads","starter_pack"]}""")], inbox.Received);
    }

    /// <summary>
    /// The rows are cut-off JSON, plain text, a list at the top, another version number, owned as a
    /// string, a number as id and an empty id. One bad part rejects the whole file; nothing is
    /// salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("""{"version":1,"owned":["remove_ads"]""")]
    [InlineData("not json at all")]
    [InlineData("""["remove_ads"]""")]
    [InlineData("""{"version":2,"owned":["remove_ads"]}""")]
    [InlineData("""{"version":1,"owned":"remove_ads"}""")]
    [InlineData("""{"version":1,"owned":[7]}""")]
    [InlineData("""{"version":1,"owned":[""]}""")]
    public void A_damaged_record_is_set_aside_untouched_and_the_account_starts_empty(string content)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(RecordFile, content);

        // The fixed clock makes the set-aside name predictable: 5:06:07 on 4 March 2025 gives the
        // suffix 20250304T050607Z.
        var record = new NativePurchaseRecord(RecordFile, new ManualClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc)));

        Assert.Empty(record.Owned);
        var aside = RecordFile + ".corrupt-20250304T050607Z";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(host.Log.Messages, m => m.Contains("moved to " + aside, StringComparison.Ordinal));
        // Moving the damaged file frees its path, so this purchase is saved to a new file there.
        // The last check makes sure that saving did not touch the set-aside copy.
        Assert.True(record.Add("remove_ads"));
        Assert.Equal("""{"version":1,"owned":["remove_ads"]}""", File.ReadAllText(RecordFile));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public async Task Something_other_than_a_file_at_the_records_place_is_never_opened_nor_replaced(string what)
    {
        using var host = new HeadlessHost();
        if (what == "folder")
        {
            Directory.CreateDirectory(RecordFile);
        }
        else
        {
            // The pipe is made with the mkfifo command, so this case needs a system that has it.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [RecordFile]);
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Opening a pipe would block for ever; the guard turns that into a failure instead of a hung run.
        var record = await Task.Run(() =>
        {
            var started = new NativePurchaseRecord(RecordFile, new ManualClock());
            // Saving is tried as well as loading, since a write could replace what stands there.
            // Both run inside the time limit.
            started.Add("remove_ads");
            return started;
        }).WaitAsync(TimeSpan.FromSeconds(20));

        // The purchase counts for this record although it could not be saved.
        Assert.Equal(["remove_ads"], record.Owned);
        Assert.Equal([NativePurchaseRecord.FileName], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        // One message for both the load and the Add: a record warns once, and the second record
        // below brings the total to two.
        Assert.Single(host.Log.Messages, m => m.Contains("not a regular file", StringComparison.Ordinal));

        // Still what it was: a second start finds the same thing there and reads nothing from it.
        Assert.Empty(new NativePurchaseRecord(RecordFile, new ManualClock()).Owned);
        Assert.Equal(2, host.Log.Messages.Count(m => m.Contains("not a regular file", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_record_over_the_size_limit_is_set_aside_and_a_memory_record_writes_nothing()
    {
        using var host = new HeadlessHost();
        // Spaces take one byte each in UTF-8, so the file is exactly one byte over the limit.
        File.WriteAllText(RecordFile, new string(' ', (int)NativePurchaseRecord.MaxFileBytes + 1));

        var record = new NativePurchaseRecord(RecordFile, new ManualClock());

        Assert.Empty(record.Owned);
        Assert.Single(Directory.GetFiles(_folder, NativePurchaseRecord.FileName + ".corrupt-*"));
        // Without a path the record keeps its ids in memory only. Add returns true for a new id
        // and false for one already owned.
        var memory = new NativePurchaseRecord();
        Assert.True(memory.Add("remove_ads"));
        Assert.False(memory.Add("remove_ads"));
        Assert.Null(memory.FilePath);
    }
}
