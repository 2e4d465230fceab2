/*
 * Follows a world through Dispose or Shutdown and checks the order of its last steps and what is
 * left behind. Teardown hooks and preference writes go into one shared journal, so a single list
 * shows both which hooks ran and that the flush came after them. The other tests cover objects
 * destroyed or created during teardown, statics registered for reset, and gravity, which must not
 * leak from one world into the next.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Tests.Support;
using EnginePhysics = Hexfront.Engine.Physics.Physics;

namespace Hexfront.Engine.Tests.Core;

/// <summary>The end of a run: every object goes with its hooks, then the preferences are written, then the process statics reset.</summary>
public sealed class WorldShutdownTests
{
    private static readonly string[] Teardown = ["OnDisable", "OnDestroy"];

    [Fact]
    public void Shutting_down_destroys_the_scene_then_the_survivors_with_every_hook_before_the_preferences_are_written()
    {
        var journal = new Journal();
        var backend = new JournalledBackend(journal);
        var host = new HeadlessHost(backend);
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        // Writes a preference from the last object to go, so the value 1 in the flush line proves
        // that the flush waited for the survivors' hooks.
        journal.Attach(survivor, only: Teardown).On("OnDestroy", () => PlayerPrefs.SetInt("LastWords", 1));
        var scene = new GameObject("scene");
        journal.Attach(scene, only: Teardown);
        journal.Attach(new GameObject("child", scene.transform), only: Teardown);
        // Never active, so it never awoke and must leave no line at all, not even OnDestroy.
        journal.Attach(new GameObject("asleep", scene.transform, active: false), only: Teardown);
        // Awoke with its active object but was never enabled, so it gets OnDestroy without
        // OnDisable.
        journal.Attach(scene, "off", enabled: false, only: Teardown);
        host.Frame();
        journal.Clear();

        host.Dispose();

        // Parents go before their children, and a component finishes both hooks before the next
        // begins. The object kept across scene loads comes after the whole scene.
        Assert.Equal(
            ["scene:OnDisable", "scene:OnDestroy", "off:OnDestroy", "child:OnDisable", "child:OnDestroy", "survivor:OnDisable", "survivor:OnDestroy", "flush LastWords=1"],
            journal.Lines);
        Assert.True(survivor.IsDestroyed && scene.IsDestroyed);
        Assert.Empty(host.World.Roots);
        Assert.True(host.World.IsShutDown);
    }

    [Fact]
    public void What_a_teardown_hook_destroys_or_creates_goes_too_and_a_second_shutdown_does_nothing()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var first = new GameObject("first");
        var other = new GameObject("other");
        journal.Attach(other, only: ["OnDestroy"]);
        journal.Attach(first, only: ["OnDestroy"]).On("OnDestroy", () =>
        {
            // Other is destroyed by this hook and would also be reached by the shutdown itself,
            // yet its OnDestroy may appear only once.
            EngineObject.Destroy(other);
            // An object made in the middle of teardown still awakes normally, and the shutdown has
            // to come back for it.
            journal.Attach(new GameObject("late"), only: ["Awake", "OnDestroy"]);
        });

        host.World.Shutdown();
        // The journal below holds each OnDestroy once, so the repeated call ran no hooks again.
        host.World.Shutdown();

        Assert.Equal(["first:OnDestroy", "late:Awake", "other:OnDestroy", "late:OnDestroy"], journal.Lines);
        Assert.Empty(host.World.AllObjects());
    }

    [Fact]
    public void The_statics_kept_for_the_process_reset_when_the_world_shuts_down()
    {
        var host = new HeadlessHost();
        // The first use of Value runs the static constructor, which registers the reset; without
        // it there would be nothing to reset.
        ProcessStatic.Value = 5;

        host.Dispose();

        Assert.Equal(0, ProcessStatic.Value);
    }

    [Fact]
    public void Gravity_belongs_to_its_world_so_a_new_world_starts_with_the_default()
    {
        using (new HeadlessHost())
        {
            EnginePhysics.gravity = new Vector3(0, -1, 0);
            Assert.Equal(new Vector3(0, -1, 0), World.Require().Physics.Gravity);
        }

        // Read between two worlds, when the changed value has gone with the disposed one and the
        // default answers instead.
        Assert.Equal(EnginePhysics.DefaultGravity, EnginePhysics.gravity);
        using var next = new HeadlessHost();
        Assert.Equal(EnginePhysics.DefaultGravity, next.World.Physics.Gravity);
    }

    private static class ProcessStatic
    {
        /// <summary>
        /// An explicit static constructor runs at the first access to the class, so the reset is
        /// registered before Value can hold anything else.
        /// </summary>
        static ProcessStatic() => ProcessState.Register(() => Value = 0);

        public static int Value { get; set; }
    }

    /// <summary>A memory store that writes each flush of a dirty store into the journal with the value of "LastWords".</summary>
    private sealed class JournalledBackend(Journal journal) : IPreferencesBackend
    {
        private readonly MemoryPreferencesBackend _inner = new();

        public bool IsDirty => _inner.IsDirty;

        public string? StorageNotice => null;

        public bool TryGet(string key, out PreferenceValue value) => _inner.TryGet(key, out value);

        public void Set(string key, PreferenceValue value) => _inner.Set(key, value);

        public bool HasKey(string key) => _inner.HasKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public IReadOnlyDictionary<string, PreferenceValue> Snapshot() => _inner.Snapshot();

        public void Flush()
        {
            // The journal line has to be written before the inner flush, while IsDirty still tells
            // whether there is anything to store. A clean store adds no line, and a missing key is
            // written as none.
            if (_inner.IsDirty)
            {
                journal.Add($"flush LastWords={(_inner.TryGet("LastWords", out var v) ? v.AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}");
            }

            _inner.Flush();
        }

        /// <summary>
        /// Goes through Flush so that a save shows up in the journal as well.
        /// </summary>
        public void Save() => Flush();
    }
}
