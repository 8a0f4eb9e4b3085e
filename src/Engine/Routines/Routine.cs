using System.Collections;

namespace Brawlmix.Engine;

/// <summary>
/// A timed routine: an iterator that the engine resumes between frames. Yielding another iterator runs it
/// inside this routine (it stops with it); yielding a <see cref="Routine"/> waits for that separate routine.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, GameSeconds, RealSeconds, Waitable, Other, EndOfFrame, FixedUpdate }

    /// <summary>A handle that is never running, returned when a routine could not start.</summary>
    public static readonly Routine Finished = new();

    private readonly List<IEnumerator> _stack = [];

    internal WaitKind Wait;
    internal int ResumeFrame;
    internal double ResumeTime;
    internal IWaitable? Waitable;
    internal Routine? Other;

    private Routine() { }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
        IsRunning = true;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Owner?.ForgetRoutine(this);
    }

    /// <summary>Runs the routine up to its next wait. Returns false once it has finished.</summary>
    internal bool Advance(int frame, double gameTime, double realTime)
    {
        while (IsRunning)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, Owner);
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    Stop();
                    return false;
                }
                continue;
            }
            if (Classify(top.Current, frame, gameTime, realTime)) return true;
        }
        return false;
    }

    /// <summary>Records what the routine now waits for; false when it goes on at once (a nested iterator).</summary>
    private bool Classify(object? yielded, int frame, double gameTime, double realTime)
    {
        ResumeFrame = frame + 1;
        Waitable = null;
        Other = null;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.Frame;
                return true;
            case WaitForSeconds seconds:
                Wait = WaitKind.GameSeconds;
                ResumeTime = gameTime + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime seconds:
                Wait = WaitKind.RealSeconds;
                ResumeTime = realTime + seconds.Seconds;
                return true;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                Wait = WaitKind.FixedUpdate;
                return true;
            case Routine other:
                Wait = WaitKind.Other;
                Other = other;
                return true;
            case IEnumerator nested:
                _stack.Add(nested);
                return false;
            case IWaitable waitable:
                Wait = WaitKind.Waitable;
                Waitable = waitable;
                return true;
            default:
                // Anything else simply waits a frame.
                Wait = WaitKind.Frame;
                return true;
        }
    }

    /// <summary>Whether a frame-phase wait is over (end-of-frame and physics waits are resumed elsewhere).</summary>
    internal bool IsReady(int frame, double gameTime, double realTime)
    {
        if (frame < ResumeFrame) return false;
        switch (Wait)
        {
            case WaitKind.Frame: return true;
            case WaitKind.GameSeconds: return gameTime >= ResumeTime;
            case WaitKind.RealSeconds: return realTime >= ResumeTime;
            case WaitKind.Other: return !Other!.IsRunning;
            case WaitKind.Waitable:
                try { return !Waitable!.KeepWaiting; }
                catch (Exception e) { Log.Exception(e, Owner); Stop(); return false; }
            default: return false;
        }
    }
}
