/// <summary>
/// The editor's undo history: the whole level after every edit, each with the edit's name. Undo steps back to
/// the state before the last edit, redo forward again; a new edit drops whatever could have been redone.
/// Whole states (a level is a few kilobytes) make every kind of edit undoable the same way.
/// </summary>
public sealed class EditHistory
{
    public const int Limit = 200;

    private readonly List<Entry> _entries = [];
    private int _index = -1;
    private int _serial;

    private sealed record Entry(LevelResource State, string Label, int Serial);

    /// <summary>Names the current state; it changes with every edit, undo and redo, so a save can tell whether anything changed since.</summary>
    public int Version => _index >= 0 ? _entries[_index].Serial : 0;

    public bool CanUndo => _index > 0;
    public bool CanRedo => _index < _entries.Count - 1;

    /// <summary>The name of the edit undo would take back, or none.</summary>
    public string? UndoLabel => CanUndo ? _entries[_index].Label : null;
    public string? RedoLabel => CanRedo ? _entries[_index + 1].Label : null;

    /// <summary>Starts afresh from a level just opened.</summary>
    public void Reset(LevelResource state)
    {
        _entries.Clear();
        _entries.Add(new Entry(LevelCopy.Clone(state), "Open", ++_serial));
        _index = 0;
    }

    public void Record(LevelResource state, string label)
    {
        if (_index < 0)
        {
            Reset(state);
            return;
        }
        _entries.RemoveRange(_index + 1, _entries.Count - _index - 1);
        _entries.Add(new Entry(LevelCopy.Clone(state), label, ++_serial));
        if (_entries.Count > Limit) _entries.RemoveAt(0);
        _index = _entries.Count - 1;
    }

    /// <summary>The state to go back to (a copy), or none at the first state.</summary>
    public LevelResource? Undo()
    {
        if (!CanUndo) return null;
        _index--;
        return LevelCopy.Clone(_entries[_index].State);
    }

    public LevelResource? Redo()
    {
        if (!CanRedo) return null;
        _index++;
        return LevelCopy.Clone(_entries[_index].State);
    }
}
