namespace Brawlmix.Engine;

/// <summary>
/// A timeline of tweens, waits and calls, played as one tween. Tweens inside start (read their start
/// values) when the timeline reaches them, so each picks up where the ones before it left off. A tween's
/// length on the timeline is its delay plus its duration times its loops (endless loops play once here).
/// A tween inside may change its own duration from its start callback: what follows moves along.
/// Sequences do not ease by default (<see cref="Ease.Linear"/>).
/// </summary>
public sealed class Sequence : Tween
{
    private enum Placement { Append, Join, Insert }

    private sealed class Entry
    {
        public Tween? Tween;
        public Action? Call;
        public float Wait;
        public Placement Placement;
        public float At;
        public float Start;
    }

    private readonly List<Entry> _entries = [];

    /// <summary>The timeline time last played; below 0 before the start.</summary>
    private float _position = -1f;

    internal Sequence(Runtime? runtime = null) : base(0f, null, runtime) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Add(new Entry { Tween = tween, Placement = Placement.Append });

    /// <summary>Adds a tween at the same time as the last thing added.</summary>
    public Sequence Join(Tween tween) => Add(new Entry { Tween = tween, Placement = Placement.Join });

    /// <summary>Adds a tween at a time from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(new Entry { Tween = tween, Placement = Placement.Insert, At = time });

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendWait(float seconds) => Add(new Entry { Wait = Math.Max(0f, seconds), Placement = Placement.Append });

    /// <summary>Adds a call after everything so far.</summary>
    public Sequence AppendCall(Action call) => Add(new Entry { Call = call, Placement = Placement.Append });

    /// <summary>Adds a call at a time from the start of the sequence.</summary>
    public Sequence InsertCall(float time, Action call) => Add(new Entry { Call = call, Placement = Placement.Insert, At = time });

    private Sequence Add(Entry entry)
    {
        if (IsStarted || !IsActive)
        {
            Log.Error("A sequence cannot be changed once it has started", Target);
            return this;
        }
        if (entry.Tween is { } tween)
        {
            if (tween == this || tween.Parent is not null || tween.IsStarted || !tween.IsActive)
            {
                Log.Error("Only a fresh tween that is in no other sequence can join a sequence", tween.Target);
                return this;
            }
            if (tween.Loops < 0) Log.Warning("A tween with endless loops plays once inside a sequence", tween.Target);
            tween.Parent = this;
        }
        entry.At = Math.Max(0f, entry.At);
        _entries.Add(entry);
        Layout();
        return this;
    }

    internal void ChildTimingChanged() => Layout();

    /// <summary>Places every entry on the timeline again; the sequence lasts until its last entry ends.</summary>
    private void Layout()
    {
        float end = 0f, lastStart = 0f;
        foreach (var entry in _entries)
        {
            entry.Start = entry.Placement switch
            {
                Placement.Append => end,
                Placement.Join => lastStart,
                _ => entry.At,
            };
            lastStart = entry.Start;
            end = Math.Max(end, entry.Start + Length(entry));
        }
        Duration = end;
    }

    private static float Length(Entry entry) =>
        entry.Tween is { } t ? t.Delay + t.Duration * Math.Max(1, t.Loops) : entry.Wait;

    private protected override void Capture() { }

    private protected override void Apply(float progress) => MoveTo(Math.Clamp(progress, 0f, 1f) * Duration);

    /// <summary>Back to the start for the next loop, quietly; the calls at time 0 then run again.</summary>
    private protected override void OnLoopRestarted()
    {
        var silent = Silent;
        Silent = true;
        MoveTo(0f);
        Silent = silent;
        _position = -1f;
    }

    private protected override void OnDied()
    {
        foreach (var entry in _entries) entry.Tween?.Die();
    }

    /// <summary>
    /// Plays the timeline from the last time to this one: forward in order, backward (a yoyo) in reverse
    /// order, so the entries placed last win. Calls run when the playhead passes them.
    /// </summary>
    private void MoveTo(float time)
    {
        var from = _position;
        _position = time;
        if (time >= from)
        {
            for (var i = 0; i < _entries.Count && IsActive; i++) Visit(_entries[i], from, time, forward: true);
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && IsActive; i--) Visit(_entries[i], from, time, forward: false);
        }
    }

    private void Visit(Entry entry, float from, float to, bool forward)
    {
        var start = entry.Start - TimeTolerance;
        if (entry.Call is not null)
        {
            var passed = forward ? from < start && start <= to : to < start && start <= from;
            if (passed && !Silent) Invoke(entry.Call);
            return;
        }
        // Entries the playhead has not reached (or, going back, never reached) stay untouched.
        if (entry.Tween is not { } tween || (forward ? to : from) < start) return;
        tween.SetLocalTime(to - entry.Start, callbacks: !Silent);
    }
}
