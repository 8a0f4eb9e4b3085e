/// <summary>
/// The book's pool as numbered slots for the generator's picks: which slots hold a used level, at which
/// difficulties each slot's level can be played and which slots a pick excepts. It follows the pool and the
/// used levels, so a pick reads flags instead of looking each level up in sets.
/// </summary>
internal sealed class PoolSlots
{
    private const int Absent = -1;

    private readonly Dictionary<LevelResource, int> _firstSlot = new(ReferenceEqualityComparer.Instance);
    private LevelResource?[] _levels = [];
    // The next slot holding the same level, so a level listed twice is marked everywhere.
    private int[] _nextSame = [];
    private bool[] _used = [];
    private int[] _playable = [];
    private int[] _exceptedIn = [];
    private int _pick;

    public int Count => _levels.Length;

    public LevelResource? Level(int slot) => _levels[slot];
    public bool IsUsed(int slot) => _used[slot];
    public bool IsExcepted(int slot) => _exceptedIn[slot] == _pick;

    /// <summary>Whether the slot's level can be played at some difficulty of <paramref name="wanted"/> (see <see cref="MaskOf"/>).</summary>
    public bool IsPlayableAtAny(int slot, int wanted) => (_playable[slot] & wanted) != 0;

    /// <summary>Brings the slots in line with <paramref name="pool"/>; they are rebuilt only when its entries changed.</summary>
    public void Follow(List<LevelResource> pool, HashSet<LevelResource> used)
    {
        if (Matches(pool)) return;
        _levels = [.. pool];
        _nextSame = new int[_levels.Length];
        _used = new bool[_levels.Length];
        _playable = new int[_levels.Length];
        _exceptedIn = new int[_levels.Length];
        _firstSlot.Clear();
        for (var slot = _levels.Length - 1; slot >= 0; slot--)
        {
            if (_levels[slot] is not { } level) continue;
            _nextSame[slot] = _firstSlot.TryGetValue(level, out var next) ? next : Absent;
            _firstSlot[level] = slot;
            _used[slot] = used.Contains(level);
            _playable[slot] = MaskOf(Enum.GetValues<Difficulty>().Where(d => level.levelData?.difficultyBalls?.IsAvailable(d) == true));
        }
    }

    /// <summary>Forgets the pool, so the next <see cref="Follow"/> rebuilds every slot.</summary>
    public void Reset() => _levels = [];

    public void MarkUsed(LevelResource level)
    {
        for (var slot = FirstSlotOf(level); slot != Absent; slot = _nextSame[slot])
            _used[slot] = true;
    }

    /// <summary>Starts a new pick that excepts the slots of <paramref name="excepts"/>.</summary>
    public void BeginPick(List<LevelResource>? excepts)
    {
        _pick++;
        foreach (var level in excepts ?? [])
            for (var slot = level is null ? Absent : FirstSlotOf(level); slot != Absent; slot = _nextSame[slot])
                _exceptedIn[slot] = _pick;
    }

    /// <summary>One bit per difficulty; values outside the enumeration have none, as no level offers them.</summary>
    public static int MaskOf(IEnumerable<Difficulty> difficulties)
    {
        var mask = 0;
        foreach (var difficulty in difficulties)
            if (difficulty is >= Difficulty.Easy and <= Difficulty.Hard) mask |= 1 << (int)difficulty;
        return mask;
    }

    private int FirstSlotOf(LevelResource level) => _firstSlot.TryGetValue(level, out var slot) ? slot : Absent;

    private bool Matches(List<LevelResource> pool)
    {
        if (pool.Count != _levels.Length) return false;
        for (var slot = 0; slot < _levels.Length; slot++)
            if (!ReferenceEquals(pool[slot], _levels[slot])) return false;
        return true;
    }
}
