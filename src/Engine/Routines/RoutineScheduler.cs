/*
 * Keeps unfinished routines and resumes them in the frame phase their wait names. Start advances a
 * routine at once and lists it only if it has more to run. The three resume methods share one pass
 * over that list.
 */
namespace Brawlmix.Engine;

/// <summary>Resumes every running routine at its phase of the frame, without allocating per frame.</summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    private readonly List<Routine> _running = [];

    public void Start(Routine routine)
    {
        if (routine.Advance(runtime.Time.FrameCount, runtime.Time.GameTimeAsDouble, runtime.Time.RealTimeAsDouble))
            _running.Add(routine);
    }

    /// <summary>After the frame update: plain frame waits, timed waits, conditions and other routines.</summary>
    public void ResumeFramePhase() => Resume(Routine.WaitKind.Frame);

    public void ResumeEndOfFrame() => Resume(Routine.WaitKind.EndOfFrame);

    public void ResumeAfterPhysics() => Resume(Routine.WaitKind.FixedUpdate);

    private void Resume(Routine.WaitKind phase)
    {
        var time = runtime.Time;
        var frame = time.FrameCount;
        // Routines started during the pass land beyond this count and wait for a later pass.
        var count = _running.Count;
        var finished = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsRunning) { finished++; continue; }
            // With ResumeFrame 11, an end-of-frame wait is ready from frame 10. The default arm
            // relies on the enum order, taking the kinds declared before EndOfFrame.
            var ready = phase switch
            {
                Routine.WaitKind.EndOfFrame => routine.Wait == Routine.WaitKind.EndOfFrame && frame >= routine.ResumeFrame - 1,
                Routine.WaitKind.FixedUpdate => routine.Wait == Routine.WaitKind.FixedUpdate,
                _ => routine.Wait < Routine.WaitKind.EndOfFrame && routine.IsReady(frame, time.GameTimeAsDouble, time.RealTimeAsDouble),
            };
            if (ready && !routine.Advance(frame, time.GameTimeAsDouble, time.RealTimeAsDouble)) finished++;
        }
        if (finished > 0) _running.RemoveAll(r => !r.IsRunning);
    }
}
