/*
 * Pins down the order of phases within a frame and how many fixed steps each frame runs. Probes,
 * coroutines and the host's render hook all write to one Journal, which can be read by frame
 * number, so a single list shows the sequence across physics, scripts, rendering and clean-up. The
 * pacing tests attach a probe that records only FixedUpdate and count its lines per frame. Every
 * supplies the endless coroutines that mark when each kind of wait resumes.
 */
using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private const float Step = TimeState.DefaultFixedDeltaTime;

    [Fact]
    public void A_frame_runs_fixed_steps_update_routines_late_update_rendering_and_end_of_frame_in_that_order()
    {
        // A frame as long as one fixed step gives exactly one step per frame, so each fixed-step
        // line appears once.
        using var host = new HeadlessHost { Step = Step };
        var journal = new Journal();
        host.Render = () => journal.Add("render");
        var p = journal.Attach(new GameObject("p"));
        p.On("Start", () =>
        {
            p.StartCoroutine(Every(null, () => journal.Add("p:NextFrame")));
            // The wait is shorter than a frame, so it is due again in every frame, like the
            // real-time one below.
            p.StartCoroutine(Every(new WaitForSeconds(0.01f), () => journal.Add("p:GameSeconds")));
            p.StartCoroutine(Every(new WaitForSecondsRealtime(0.01f), () => journal.Add("p:RealSeconds")));
            p.StartCoroutine(Every(WaitForEndOfFrame.Instance, () => journal.Add("p:EndOfFrame")));
            p.StartCoroutine(Every(WaitForFixedUpdate.Instance, () => journal.Add("p:AfterFixedStep")));
            p.InvokeRepeating(() => journal.Add("p:Invoke"), Step, Step);
        });
        // The zone and the mover are created at the same place, so they overlap from the start. By
        // frame 2 the contact reports a stay, not an enter.
        new GameObject("zone").AddComponent<BoxCollider>().isTrigger = true;
        var mover = new GameObject("mover");
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().isKinematic = true;
        journal.Attach(mover, only: ["OnTriggerEnter", "OnTriggerStay"]);

        host.Frames(2);

        // Frame 2 is the first in which each coroutine and the repeating call, all begun by Start
        // in frame 1, are running steadily.
        Assert.Equal(
        [
            "p:FixedUpdate", "mover:OnTriggerStay", "p:AfterFixedStep",
            "p:Update",
            "p:NextFrame", "p:GameSeconds", "p:RealSeconds", "p:Invoke",
            "p:LateUpdate", "p:OnGUI", "render",
            "p:EndOfFrame",
        ], journal.InFrame(2));
    }

    [Fact]
    public void Destruction_then_a_scene_load_close_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        host.World.RegisterScene("One", 0, () =>
        {
            var p = journal.Attach(new GameObject("p"), only: ["Awake", "Update", "LateUpdate", "OnDestroy"]);
            var victim = journal.Attach(new GameObject("victim"), only: ["LateUpdate", "OnDisable", "OnDestroy"]);
            journal.Attach(new GameObject("bystander"), only: ["OnDisable", "OnDestroy"]);
            // Keeps p through the load, so it is missing from the OnDestroy lines expected below.
            p.On("Awake", () => EngineObject.DontDestroyOnLoad(p.gameObject));
            p.On("Start", () => p.StartCoroutine(Every(WaitForEndOfFrame.Instance, () => journal.Add("p:EndOfFrame"))));
            p.On("Update", () =>
            {
                // Both requests are made in Update, yet the victim still gets its LateUpdate and p
                // its end-of-frame routine. The victim then goes first, and the load removes the
                // bystander before it builds the next scene.
                if (Time.frameCount == 2)
                {
                    EngineObject.Destroy(victim.gameObject);
                    SceneManager.LoadScene("Two");
                }
            });
        });
        host.World.RegisterScene("Two", 1, () => journal.Attach(new GameObject("next"), only: ["Awake", "OnEnable", "Start"]));
        host.World.LoadSceneNow("One");

        host.Frames(3);

        Assert.Equal(
        [
            "p:Update", "p:LateUpdate", "victim:LateUpdate", "p:EndOfFrame",
            "victim:OnDisable", "victim:OnDestroy",
            "bystander:OnDisable", "bystander:OnDestroy",
            "next:Awake", "next:OnEnable",
        ], journal.InFrame(2));
        // The new object awakens at the end of frame 2, but its Start waits for frame 3.
        Assert.Equal([3], journal.FramesOf("next:Start"));
    }

    /// <summary>
    /// A step is 0.02 s of game time and the remainder carries over. Frames of 0.05 s give 2 steps
    /// with 0.01 s left, then 0.06 s gives 3. Time scale multiplies the frame first, so 0.02 s at
    /// half speed behaves like 0.01 s, and at zero no step runs.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.02f, 1f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.05f, 1f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.02f, 0.5f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.02f, 2f, new[] { 2, 2, 2, 2 })]
    [InlineData(0.05f, 0f, new[] { 0, 0, 0, 0 })]
    public void FixedStepsPerFrameKeepFixedTimeInPaceWithGameTime(float frameStep, float timeScale, int[] expectedSteps)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        journal.Attach(new GameObject("x"), only: "FixedUpdate");

        // A zero-length first frame starts the probe without a fixed step.
        host.Frame(0f);
        Time.timeScale = timeScale;
        var steps = new List<int>();
        for (var i = 0; i < expectedSteps.Length; i++)
        {
            host.Frame(frameStep);
            steps.Add(journal.InFrame(Time.frameCount).Count);
            // Fixed time may lag game time by up to one step but never lead it; the small negative
            // bound only allows for rounding.
            Assert.InRange(Time.time - host.World.Time.fixedTime, -1e-5f, Step);
        }

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_long_frame_carries_its_remainder_into_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        journal.Attach(new GameObject("x"), only: "FixedUpdate");
        host.Frame(0f);

        // 0.325 s of game time: sixteen steps and 0.005 s left over, which the next 0.015 s completes.
        Time.timeScale = 1.3f;
        host.Frame(0.25f);
        // Frame 2, because the zero-length frame above was frame 1.
        Assert.Equal(16, journal.InFrame(2).Count);

        Time.timeScale = 1f;
        host.Frame(0.015f);
        Assert.Single(journal.InFrame(3));
    }

    /// <summary>
    /// Waits before it acts, so the first line comes one wait after the coroutine starts. The same
    /// wait object is yielded on every round, and a null wait means the next frame.
    /// </summary>
    private static IEnumerator Every(object? wait, Action action)
    {
        while (true)
        {
            yield return wait;
            action();
        }
    }
}
