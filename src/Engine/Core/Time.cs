namespace Brawlmix.Engine;

/// <summary>The clock of one runtime: game time (scaled) and real time, frame by frame.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>Seconds between physics steps.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>The longest frame the game lets itself feel; longer gaps (a dragged window) are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>0 stops game time, 0.2 is slow motion, 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public int FrameCount { get; private set; }
    public double GameTimeAsDouble { get; private set; }
    public double RealTimeAsDouble { get; private set; }
    public double FixedTimeAsDouble { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FrameDeltaTime { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time the physics still owes the frame.</summary>
    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        RealTimeAsDouble += realDelta < 0 ? 0 : realDelta;
        GameTimeAsDouble += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;
}

/// <summary>Time as game code reads it, from the running engine.</summary>
public static class Time
{
    private static TimeState State => Runtime.Require().Time;

    /// <summary>Game seconds of this frame (the physics step inside physics callbacks).</summary>
    public static float DeltaTime
    {
        get
        {
            var s = State;
            return s.InFixedStep ? s.FixedDeltaTime : s.FrameDeltaTime;
        }
    }

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }

    /// <summary>Game seconds since the start (scaled).</summary>
    public static float GameTime => (float)State.GameTimeAsDouble;

    /// <summary>Real seconds since the start.</summary>
    public static float RealTime => (float)State.RealTimeAsDouble;

    public static float FixedTime => (float)State.FixedTimeAsDouble;
    public static int FrameCount => State.FrameCount;
}
