/*
 * Pins the order of phases within one frame by having components, routines, stages and the draw
 * event append to one shared log. Frame 1 only starts the routines that are due to resume in frame
 * 2, and frame 2 is the one recorded. The final assertion compares the whole log, so a missing,
 * repeated or misplaced entry fails it.
 */
using System.Collections;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Winery.Engine.Tests.Scene;

public sealed class FrameOrderTests
{
    private const int Recorded = 2;

    /// <summary>Logs what happens in the recorded frame only; starts in frame 1 the routines that resume in it.</summary>
    private sealed class Recorder(List<string> log, Func<bool> recording) : Component
    {
        public GameObject? Victim;

        protected internal override void FixedUpdate() { if (recording()) log.Add("fixed"); }

        protected internal override void Update()
        {
            // Routines that wait for the next frame or the next fixed step must start one frame
            // early to resume within the recorded one.
            var frame = GameObject.World.Clock.FrameCount;
            if (frame == Recorded - 1)
            {
                StartRoutine(After(null, "routine"));
                StartRoutine(After(WaitForFixedUpdate.Instance, "fixed-routine"));
            }
            if (!recording()) return;
            log.Add("update");
            // This wait ends within the same frame, so the routine is started in the recorded
            // frame itself.
            StartRoutine(After(WaitForEndOfFrame.Instance, "end-of-frame"));
            // Destruction is requested during Update, yet its log entry is expected only after
            // post-late.
            GameObject.Destroy(Victim!);
        }

        protected internal override void LateUpdate() { if (recording()) log.Add("late"); }

        /// <summary>
        /// Does not check the frame, so a routine that resumes in the wrong frame still leaves an
        /// entry and fails the comparison.
        /// </summary>
        private IEnumerator After(object? wait, string entry)
        {
            yield return wait;
            log.Add(entry);
        }
    }

    private sealed class Hooks(List<string> log, string onStart, string onDestroy) : Component
    {
        protected internal override void Start() { if (onStart.Length > 0) log.Add(onStart); }
        protected internal override void OnDestroy() { if (onDestroy.Length > 0) log.Add(onDestroy); }
    }

    [Fact]
    public void One_frame_runs_every_phase_in_the_documented_order()
    {
        using var host = new HeadlessHost { FrameDelta = 0.02f };
        var world = host.World;
        var log = new List<string>();
        bool Recording() => world.Clock.FrameCount == Recorded;

        var recorder = new GameObject(world, "recorder").AddComponent(new Recorder(log, Recording));
        recorder.Victim = new GameObject(world, "victim").AddComponent(new Hooks(log, "", "destroy")).GameObject;
        world.AddStage(FramePhase.Input, new ActionStage(() =>
        {
            if (!Recording()) return;
            log.Add("input");
            // An object created in the input phase must get its Start before the updates of that
            // same frame.
            new GameObject(world, "newcomer").AddComponent(new Hooks(log, "start", ""));
        }));
        world.AddStage(FramePhase.Animation, new ActionStage(() => { if (Recording()) log.Add("animation"); }));
        world.AddStage(FramePhase.PostLate, new ActionStage(() => { if (Recording()) log.Add("post-late"); }));
        world.FrameDrawn += _ => { if (Recording()) log.Add("draw"); };

        // One frame beyond the recorded one is run, so that a routine resuming late would show up
        // at the end of the log.
        host.Step(Recorded + 1);

        Assert.Equal(
            ["fixed", "fixed-routine", "input", "start", "update", "routine", "animation", "late", "post-late", "destroy", "draw", "end-of-frame"],
            log);
    }
}
