/*
 * Runs levels through the editor's save path and reports each difference as a line of text.
 * CheckAll names the files, Check loads one, Trip makes the saved version and Compare sets it
 * against the level that was loaded. Trip works on copies, so the loaded level stays as the
 * reference. Compare pairs objects by position, which is why it first drops those the editor
 * cannot place and stops when the counts differ; ComparePaths relies on that pairing. A runtime
 * must be running, since the content folder and the JSON options come from it.
 */
using System.Numerics;
using System.Text.Json;
using Brawlmix.Engine;

/// <summary>
/// Proves that opening a level in the editor and saving it loses nothing: the level is laid out by the
/// editor, serialised, written as file text, read back, and compared with the file. Objects must come back
/// in order with their names and models, transforms within the records' rounding grid, and every walking
/// path on the same object; the level's own values must come back unchanged.
/// </summary>
public static class LevelRoundTrip
{
    // The grid is 1e-5; a value on it may land one float step either side after the trip.
    private const float Grid = 1.5e-5f;
    /// <summary>
    /// Measured on the single angle between two whole rotations, not on each Euler part, so it
    /// stands apart from Grid.
    /// </summary>
    private const float DegreesTolerance = 1e-3f;

    /// <summary>
    /// Objects is the number the editor laid out and Paths the number that came back, so either can
    /// differ from the file's own count.
    /// </summary>
    public sealed record Report(string Level, int Objects, int Paths, List<string> Problems)
    {
        public bool Passed => Problems.Count == 0;
    }

    /// <summary>Every level file in the content folder's levels/, in name order.</summary>
    public static List<Report> CheckAll()
    {
        var folder = Path.Combine(Runtime.Require().ContentRoot, LevelFile.Folder);
        if (!Directory.Exists(folder)) return [];
        // Directory listing promises no order, so the names are sorted ordinally, which gives the
        // same report order under any culture.
        return [.. Directory.EnumerateFiles(folder, "*.json")
            .Select(f => LevelFile.Folder + "/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .Select(Check)];
    }

    public static Report Check(string resourceName)
    {
        // A level that does not load becomes a failed report, so CheckAll goes on to the next one.
        if (Resources.Load<LevelResource>(resourceName) is not { } level)
            return new Report(resourceName, 0, 0, [$"{resourceName} does not load"]);
        return Check(level, resourceName);
    }

    public static Report Check(LevelResource level, string? title = null)
    {
        var problems = new List<string>();
        var saved = Trip(level, out var made);
        Compare(level, saved, problems);
        return new Report(title ?? level.Name, made, saved.movingDatas.Length, problems);
    }

    /// <summary>The level after an editor save: laid out, serialised, written and read back.</summary>
    public static LevelResource Trip(LevelResource level, out int objectsMade)
    {
        var bench = new GameObject("Round trip");
        var editor = bench.AddComponent<LevelEditor>(e =>
        {
            // The objects' parent hangs under the bench, which keeps all that the trip builds
            // below one root.
            e.levelObjectsParent = new GameObject("Objects").Transform;
            e.levelObjectsParent.SetParent(bench.Transform, worldPositionStays: false);
            e.originalLevel = level;
            e.editingLevel = LevelCopy.Clone(level);
        });
        objectsMade = editor.PopulateObjects().Count;
        // Only the objects and paths are taken from the editor. The uuid, numbers, camera, pack
        // and notRepeatable come straight from the copy, so for them the trip tests just the
        // writing and the reading back.
        var written = LevelCopy.Clone(level);
        written.objectsData = [.. editor.SerializeObjects()];
        written.movingDatas = [.. editor.SerializeMovingData()];
        // Both lists have been filled by now, so the bench is no longer needed. It goes before the
        // text is made, because Write throws on a number that is not finite, and that exception
        // leaves through Check instead of becoming a problem.
        EngineObject.DestroyImmediate(bench);
        var text = LevelFile.Write(written);
        var back = JsonSerializer.Deserialize<LevelResource>(text, Runtime.Require().Resources.JsonOptions)
            ?? throw new InvalidDataException("the written level reads back as null");
        // Write puts no name in the text, so the name is carried over by hand.
        back.Name = level.Name;
        return back;
    }

    private static void Compare(LevelResource file, LevelResource saved, List<string> problems)
    {
        if (saved.uuid != file.uuid) problems.Add($"uuid {file.uuid} came back as {saved.uuid}");
        if (saved.levelData?.GetDataRepString() != file.levelData?.GetDataRepString()) problems.Add("the level's numbers (shots, platform scale) changed");
        if (saved.startCameraData?.GetDataRepString() != file.startCameraData?.GetDataRepString()) problems.Add("the start camera changed");
        // Compared by reference: the name in the text has to lead back to the very same loaded
        // pack.
        if (!ReferenceEquals(saved.materialPack, file.materialPack)) problems.Add($"the material pack {file.materialPack?.Name} came back as {saved.materialPack?.Name}");
        if (saved.notRepeatable != file.notRepeatable) problems.Add("notRepeatable changed");

        var models = ModelResource.Instance;
        var kept = new List<ObjectData>();
        var objects = file.objectsData ?? [];
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] is not { } o) continue;
            // An unplaceable object is reported once and kept out of the pairing. With five
            // objects and one unknown model, four are kept and four are expected back, so no
            // second problem about the count follows.
            if (models?.GetPlaceableModel(o.modelTag) is null) problems.Add($"object {i} ({o.name}) places '{o.modelTag}', which no model has: the editor leaves it out");
            else kept.Add(o);
        }
        var back = saved.objectsData ?? [];
        if (back.Length != kept.Count)
        {
            // Pairing by index means nothing once the counts differ, and ComparePaths would index
            // past the end of a shorter list.
            problems.Add($"{kept.Count} objects went in, {back.Length} came back");
            return;
        }
        // From here i is the position in kept, which is lower than the position in the file when
        // an earlier entry was dropped.
        for (var i = 0; i < kept.Count; i++) CompareObject(i, kept[i], back[i], problems);
        // Ids are not compared with the file's; the saved ones only have to be present and
        // distinct.
        if (back.Select(o => o.id).Distinct().Count() != back.Length || back.Any(o => string.IsNullOrEmpty(o.id)))
            problems.Add("the saved objects do not each have an id of their own");
        ComparePaths(file, kept, saved, problems);
    }

    private static void CompareObject(int i, ObjectData want, ObjectData got, List<string> problems)
    {
        var where = $"object {i} ({want.name})";
        if (got.name != want.name || got.modelTag != want.modelTag) problems.Add($"{where} came back as {got.name} ('{got.modelTag}')");
        var a = want.localTransform ?? new TransformData();
        var b = got.localTransform ?? new TransformData();
        if (!Near(a.pos, b.pos)) problems.Add($"{where} moved from {a.pos} to {b.pos}");
        if (!Near(a.scale, b.scale)) problems.Add($"{where} scale {a.scale} came back as {b.scale}");
        // Euler angles have several spellings of one turn (-20 is 340): the turns are compared.
        var turn = Rotation.Angle(Rotation.Euler(a.rot), Rotation.Euler(b.rot));
        // Negated so that a NaN angle is reported instead of passing.
        if (!(turn <= DegreesTolerance)) problems.Add($"{where} turn {a.rot} came back as {b.rot} ({turn:0.####} degrees off)");
    }

    /// <summary>
    /// Needs kept and the saved objects to have equal length and order, which Compare has made sure
    /// of.
    /// </summary>
    private static void ComparePaths(LevelResource file, List<ObjectData> kept, LevelResource saved, List<string> problems)
    {
        var filePaths = (file.movingDatas ?? []).OfType<ObjectMovingData>().ToList();
        var savedPaths = (saved.movingDatas ?? []).OfType<ObjectMovingData>().ToList();
        // Tested against kept, so a path whose object has an unknown model is reported here too.
        // The index k leaves null entries out.
        foreach (var (path, k) in filePaths.Select((p, k) => (p, k)))
            if (!kept.Any(path.BelongsTo)) problems.Add($"walking path {k} ('{path.modelTag}', id '{path.id}') belongs to no object: saving drops it");
        foreach (var path in savedPaths)
            if (!saved.objectsData.Any(path.BelongsTo)) problems.Add($"a saved walking path ('{path.modelTag}', id '{path.id}') lost its object");
        // Paths are matched object by object, so their order across different objects may change,
        // while the order among one object's own paths must hold.
        for (var i = 0; i < kept.Count; i++)
        {
            var want = filePaths.Where(kept[i].BelongsToMe).ToList();
            var got = savedPaths.Where(saved.objectsData[i].BelongsToMe).ToList();
            if (want.Count != got.Count)
            {
                problems.Add($"object {i} ({kept[i].name}) had {want.Count} walking paths, {got.Count} came back");
                continue;
            }
            for (var p = 0; p < want.Count; p++)
            {
                var a = want[p].positions ?? [];
                var b = got[p].positions ?? [];
                // Lengths are compared first because Zip stops at the shorter list. Points get the
                // grid's tolerance but percent must match exactly: 0.1234567 is written as 0.12346
                // and counts as changed.
                if (a.Length != b.Length || a.Zip(b).Any(pair => !Near(pair.First, pair.Second)) || want[p].percent != got[p].percent)
                    problems.Add($"object {i} ({kept[i].name}): its walking path changed");
            }
        }
    }

    /// <summary>
    /// BelongsTo with its sides swapped, so that an object can be handed to Where as the filter.
    /// </summary>
    private static bool BelongsToMe(this ObjectData owner, ObjectMovingData path) => path.BelongsTo(owner);

    /// <summary>
    /// Each axis is tested alone: a shift of 0.00001 passes, 0.00002 does not. NaN fails and so
    /// shows up as a change.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return d.X <= Grid && d.Y <= Grid && d.Z <= Grid;
    }
}
