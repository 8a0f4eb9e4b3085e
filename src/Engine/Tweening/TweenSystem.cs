namespace Brawlmix.Engine;

/// <summary>
/// Plays every tween once a frame, after the frame update and routines. A tween made during a frame first
/// advances in the next frame's pass. Nothing is allocated per frame.
/// </summary>
public sealed class TweenSystem : RuntimeSystem
{
    internal enum Action { Kill, Pause, Play, Find }

    private readonly List<Tween> _tweens = new(256);

    public override int Order => FrameOrder.Tweens;

    /// <summary>Tweens playing on their own (not inside a sequence), the dead ones of this frame included.</summary>
    public int Count => _tweens.Count;

    internal void Add(Tween tween) => _tweens.Add(tween);

    protected internal override void AfterUpdate()
    {
        var time = Runtime.Time;
        var frame = time.FrameCount;
        // Tweens made by callbacks during this pass land past the end and wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.CreatedFrame == frame || tween.Parent is not null) continue;
            try
            {
                tween.Advance(tween.UsesRealTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, tween.Target);
                tween.Die();
            }
        }
        RemoveDead();
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null) _tweens[kept++] = tween;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Acts on the live tweens with this target and/or id; returns how many matched.</summary>
    internal int Control(Action action, object? target, object? id, bool complete = false)
    {
        var matched = 0;
        var count = _tweens.Count; // tweens made by kill callbacks are left alone
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            if (target is not null && !ReferenceEquals(tween.Target, target)) continue;
            if (id is not null && !Equals(tween.Id, id)) continue;
            matched++;
            switch (action)
            {
                case Action.Kill: tween.Kill(complete); break;
                case Action.Pause: tween.Pause(); break;
                case Action.Play: tween.Play(); break;
                default: return matched;
            }
        }
        return matched;
    }

    protected internal override void Shutdown()
    {
        _tweens.Clear();
    }
}
