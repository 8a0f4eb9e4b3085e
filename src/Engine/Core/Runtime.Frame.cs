namespace Brawlmix.Engine;

public sealed partial class Runtime
{
    private readonly List<EngineObject> _pendingDestroy = [];

    /// <summary>One whole frame, for headless runs.</summary>
    public void Step(float realDeltaSeconds)
    {
        Update(realDeltaSeconds);
        EndFrame();
    }

    public void StepFrames(int frames, float realDeltaSeconds)
    {
        for (var i = 0; i < frames; i++) Step(realDeltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float realDeltaSeconds = 1f / 60f) =>
        StepFrames((int)MathF.Ceiling(seconds / realDeltaSeconds - 1e-4f), realDeltaSeconds);

    /// <summary>Everything of a frame up to drawing, in the order <see cref="FrameOrder"/> lays out.</summary>
    public void Update(float realDeltaSeconds)
    {
        _current = this;
        Time.BeginFrame(realDeltaSeconds);
        Lifecycle.RunPendingStarts();
        if (_resumeAfterStart)
        {
            _resumeAfterStart = false;
            if (!IsPaused) TellPause(false);
        }
        RunSystems(SystemPhase.EarlyUpdate);
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeFramePhase();
        RunSystems(SystemPhase.AfterUpdate);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunLateUpdate();
        ProcessDestroys();
        RunSystems(SystemPhase.BeforeDraw);
    }

    /// <summary>After drawing: end-of-frame waits, then any scene load asked for during the frame.</summary>
    public void EndFrame()
    {
        _current = this;
        Routines.ResumeEndOfFrame();
        RunSystems(SystemPhase.EndOfFrame);
        ProcessDestroys();
        Scenes.ApplyPendingLoad();
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        // A hair of tolerance so that accumulated float steps land on whole steps.
        for (var n = 0; n < maxSteps && Time.FixedAccumulator >= step - 1e-6; n++)
        {
            Time.FixedAccumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            RunSystems(SystemPhase.FixedStep, step);
            Routines.ResumeAfterPhysics();
            Time.InFixedStep = false;
        }
        if (Time.FixedAccumulator > step) Time.FixedAccumulator = step; // drop what the frame cap cut
    }

    private enum SystemPhase { EarlyUpdate, FixedStep, AfterUpdate, BeforeDraw, EndOfFrame, Pause }

    /// <summary>One phase of every system in order; a system that throws is logged and the frame goes on.</summary>
    private void RunSystems(SystemPhase phase, float step = 0f, bool paused = false)
    {
        foreach (var system in _systemOrder)
        {
            try
            {
                switch (phase)
                {
                    case SystemPhase.EarlyUpdate: system.EarlyUpdate(); break;
                    case SystemPhase.FixedStep: system.FixedStep(step); break;
                    case SystemPhase.AfterUpdate: system.AfterUpdate(); break;
                    case SystemPhase.BeforeDraw: system.BeforeDraw(); break;
                    case SystemPhase.EndOfFrame: system.EndOfFrame(); break;
                    case SystemPhase.Pause: system.OnPause(paused); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, system.GetType().Name);
            }
        }
    }

    // ---- destroying ----

    internal void ScheduleDestroy(EngineObject obj)
    {
        if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++)
            EngineObject.DestroyImmediate(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }
}
