using Brawlmix.Engine;

/// <summary>
/// The editor scene's workbench: binds the open document to the level editor and the island, and offers every
/// edit a designer makes (objects, walking paths, the level's values, files) so that the pointer, the keys
/// and the panels all go through the same operations. Every edit ends in <see cref="Commit"/>, which records
/// the level in the undo history.
/// </summary>
public sealed partial class EditorSession : Behaviour
{
    private static SceneSingleton<EditorSession> _current;

    public LevelEditor? editor;
    /// <summary>The island the level stands on, as in play: platform, clouds and the spawn root the objects go under.</summary>
    public LevelRoot? island;
    public EnvironmentController? environment;
    public EditorSnap snap = new();

    private LevelObject? _selected;

    public static EditorSession? Current => _current.Value;

    public EditorDocument? Document { get; private set; }

    public LevelResource? Level => Document?.Level;

    public LevelObject? Selected => _selected.Exists() ? _selected : null;

    /// <summary>What the last operation said (saved, nothing to undo, a problem), for the status line.</summary>
    public string Status { get; private set; } = "";

    /// <summary>The problems and notes of the last save's content check.</summary>
    public LevelCheck.Result? LastCheck { get; private set; }

    protected override void Awake() => _current.Claim(this);

    protected override void OnDestroy() => _current.Release(this);

    /// <summary>Shows a document: its island, values and objects, as the document last left them.</summary>
    public void Bind(EditorDocument document)
    {
        Document = document;
        Show(document.Level, document.SelectedIndex);
        var unknown = (document.Level.objectsData ?? []).Where(o => o is not null && ModelResource.Instance?.GetPlaceableModel(o.modelTag) is null)
            .Select(o => $"'{o.modelTag}'").Distinct().ToList();
        Say(unknown.Count == 0
            ? $"Editing {document.Title}"
            : $"Editing {document.Title}: no model for {string.Join(", ", unknown)}; saving leaves those objects out");
    }

    /// <summary>Records the level as it now stands as one edit; the level keeps the records too.</summary>
    public void Commit(string label)
    {
        if (Document is null || editor is null) return;
        var state = Capture();
        Document.Level.objectsData = state.objectsData;
        Document.Level.movingDatas = state.movingDatas;
        Document.History.Record(state, label);
        Say(label);
    }

    public void Undo() => Travel(back: true);

    public void Redo() => Travel(back: false);

    private void Travel(bool back)
    {
        if (Document?.History is not { } history) return;
        var label = back ? history.UndoLabel : history.RedoLabel;
        if ((back ? history.Undo() : history.Redo()) is not { } state)
        {
            Say(back ? "Nothing to undo" : "Nothing to redo");
            return;
        }
        Restore(state);
        Say((back ? "Undone: " : "Redone: ") + label);
    }

    public void Select(LevelObject? obj)
    {
        _selected = obj.Exists() ? obj : null;
        if (Document is not null) Document.SelectedIndex = _selected is null ? -1 : IndexOf(_selected);
    }

    public int IndexOf(LevelObject obj) => editor?.AllObjects.IndexOf(obj) ?? -1;

    internal void Say(string status) => Status = status;

    /// <summary>The level with the objects and paths as the scene holds them (ids stamped for the paths' sake).</summary>
    internal LevelResource Capture()
    {
        var state = LevelCopy.Clone(Document!.Level);
        state.objectsData = [.. editor!.StampAndSerialize()];
        state.movingDatas = [.. editor.SerializeMovingData()];
        return state;
    }

    private void Restore(LevelResource state)
    {
        var keep = Document!.SelectedIndex;
        LevelCopy.CopyInto(state, Document.Level);
        Show(Document.Level, keep);
    }

    /// <summary>Lays the level out afresh: values, island, pack, objects; the selection by its place in the list.</summary>
    private void Show(LevelResource level, int selectedIndex)
    {
        if (editor is null) return;
        editor.editingLevel = level;
        editor.originalLevel = Document?.Original;
        if (island is not null) island.level = level;
        ApplyPack();
        var made = editor.PopulateObjects();
        foreach (var obj in made) Universe.UpdateMaterial(obj);
        editor.UpdateSamples();
        Select(selectedIndex >= 0 && selectedIndex < made.Count ? made[selectedIndex] : null);
    }

    /// <summary>The level's pack colours the world: platform, clouds, objects and the sky.</summary>
    private void ApplyPack()
    {
        Universe.SetMaterialPack(Level?.materialPack);
        island?.UpdateMaterials(environment: true, objects: false);
        foreach (var obj in editor?.AllObjects ?? []) Universe.UpdateMaterial(obj);
        environment?.LerpEnvironmentTo(island, Level?.materialPack);
    }
}
