using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brawlmix.Engine;

/// <summary>
/// Level files as the editor writes them: the same layout designers write by hand (members in the order
/// content/README.md lists them, vectors on one line, numbers with at most five decimals), saved atomically
/// and only ever inside content/levels/.
/// </summary>
public static partial class LevelFile
{
    public const string Folder = "levels";

    /// <summary>What a save did: the file written, or why nothing was.</summary>
    public sealed record SaveResult(string ResourceName, string Path, string? Error)
    {
        public bool Saved => Error is null;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex LeafPattern();

    /// <summary>Why a resource name cannot be a level file the editor writes ("levels/" and a plain file name), or none.</summary>
    public static string? NameProblem(string? resourceName)
    {
        if (string.IsNullOrEmpty(resourceName) || !resourceName.StartsWith(Folder + "/", StringComparison.Ordinal))
            return $"'{resourceName}' is not in {Folder}/";
        var leaf = resourceName[(Folder.Length + 1)..];
        return LeafPattern().IsMatch(leaf) ? null : $"'{leaf}' is not a file name of letters, digits, '-' and '_' (at most 64)";
    }

    /// <summary>The file of a level inside the content folder.</summary>
    public static string PathOf(string contentRoot, string resourceName) =>
        Path.GetFullPath(Path.Combine(contentRoot, resourceName.Replace('/', Path.DirectorySeparatorChar) + ".json"));

    /// <summary>"levels/LevelNNN" with the smallest number above every level file there.</summary>
    public static string NextFreeName(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        var highest = 0;
        if (Directory.Exists(folder))
            foreach (var file in Directory.EnumerateFiles(folder, "Level*.json"))
                if (int.TryParse(Path.GetFileNameWithoutExtension(file)[5..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    highest = Math.Max(highest, n);
        return $"{Folder}/Level{highest + 1:000}";
    }

    /// <summary>
    /// Writes the level to its file in one step: the whole text is made first, then written beside the file
    /// and renamed over it, so a failure at any point leaves the old file as it was.
    /// </summary>
    public static SaveResult Save(LevelResource level, string resourceName, string contentRoot)
    {
        var path = "";
        try
        {
            if (NameProblem(resourceName) is { } problem) return new SaveResult(resourceName, path, problem);
            path = PathOf(contentRoot, resourceName);
            var folder = Path.GetFullPath(Path.Combine(contentRoot, Folder)) + Path.DirectorySeparatorChar;
            if (!path.StartsWith(folder, StringComparison.Ordinal)) return new SaveResult(resourceName, path, $"'{resourceName}' is outside {Folder}/");
            AtomicFile.WriteAllText(path, Write(level));
            return new SaveResult(resourceName, path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new SaveResult(resourceName, path, e.Message);
        }
    }

    /// <summary>The level as file text. A number that is not finite cannot be written, and refuses the whole text.</summary>
    public static string Write(LevelResource level)
    {
        var w = new Writer();
        w.Open('{');
        w.Member("uuid", Text(level.uuid));
        var data = level.levelData ?? new LevelData();
        w.OpenMember("levelData", '{');
        w.Member("balls", Int(data.balls));
        w.Member("crownBalls", Int(data.crownBalls));
        w.OpenMember("difficultyBalls", '{');
        w.Member("balls", "[" + string.Join(", ", (data.difficultyBalls?.balls ?? []).Select(Int)) + "]", last: true);
        w.Close('}');
        w.Member("platformScale", Vector(data.platformScale, "platformScale"));
        w.Member("gameoverTime", Number(data.gameoverTime, "gameoverTime"), last: true);
        w.Close('}');
        var cam = level.startCameraData ?? new CameraData();
        w.OpenMember("startCameraData", '{');
        w.Member("yaw", Number(cam.yaw, "yaw"));
        w.Member("pitch", Number(cam.pitch, "pitch"));
        w.Member("distance", Number(cam.distance, "distance"));
        w.Member("height", Number(cam.height, "height"), last: true);
        w.Close('}');
        WriteObjects(w, level.objectsData ?? []);
        WritePaths(w, level.movingDatas ?? []);
        w.Member("materialPack", PackName(level.materialPack));
        w.Member("notRepeatable", level.notRepeatable ? "true" : "false", last: true);
        w.Close('}', last: true);
        return w.ToString();
    }

    private static void WriteObjects(Writer w, ObjectData?[] objects) =>
        WriteList(w, "objectsData", objects.OfType<ObjectData>().ToList(), (o, i) =>
        {
            var t = o.localTransform ?? new TransformData();
            var where = $"object {i} ({o.name})";
            w.Member("name", Text(o.name));
            w.Member("modelTag", Text(o.modelTag));
            w.Member("id", Text(o.id));
            w.OpenMember("localTransform", '{');
            w.Member("pos", Vector(t.pos, where + " pos"));
            w.Member("rot", Vector(t.rot, where + " rot"));
            w.Member("scale", Vector(t.scale, where + " scale"), last: true);
            w.Close('}', last: true);
        });

    private static void WritePaths(Writer w, ObjectMovingData?[] paths) =>
        WriteList(w, "movingDatas", paths.OfType<ObjectMovingData>().ToList(), (p, i) =>
        {
            w.Member("modelTag", Text(p.modelTag));
            w.Member("id", Text(p.id));
            w.Member("percent", Number(p.percent, $"path {i} percent"));
            var points = (p.positions ?? []).Select((v, k) => Vector(v, $"path {i} point {k}")).ToList();
            if (points.Count == 0) w.Member("positions", "[]", last: true);
            else
            {
                w.OpenMember("positions", '[');
                for (var k = 0; k < points.Count; k++) w.Item(points[k], last: k == points.Count - 1);
                w.Close(']', last: true);
            }
        });

    /// <summary>A member holding a list of records, each written as an object by <paramref name="members"/>; an empty list is "[]".</summary>
    private static void WriteList<T>(Writer w, string name, List<T> items, Action<T, int> members)
    {
        if (items.Count == 0)
        {
            w.Member(name, "[]");
            return;
        }
        w.OpenMember(name, '[');
        for (var i = 0; i < items.Count; i++)
        {
            w.Open('{');
            members(items[i], i);
            w.Close('}', last: i == items.Count - 1);
        }
        w.Close(']');
    }

    private static string PackName(MaterialPack? pack)
    {
        if (pack is null) return "null";
        var name = Runtime.Current?.Resources.NameOf(pack);
        return name is null ? throw new InvalidDataException($"the material pack '{pack.Name}' was not loaded from a file, so it has no name to save") : Text(name);
    }

    // Quotes and backslashes escaped the usual way, other characters as they are (names may hold any letter).
    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Text(string? s) => JsonSerializer.Serialize(s ?? "", TextOptions);

    private static string Int(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Five decimals at most (the records' grid), no trailing zeros, no "-0".</summary>
    public static string Number(float f, string what)
    {
        if (!float.IsFinite(f)) throw new InvalidDataException($"{what} is {f}, not a number the file can hold");
        var d = Math.Round((double)f, 5, MidpointRounding.ToEven);
        return (d == 0 ? 0d : d).ToString("0.#####", CultureInfo.InvariantCulture);
    }

    private static string Vector(Vector3 v, string what) => $"[{Number(v.X, what)}, {Number(v.Y, what)}, {Number(v.Z, what)}]";

    /// <summary>Indented JSON, two spaces a level, written member by member.</summary>
    private sealed class Writer
    {
        private readonly StringBuilder _text = new();
        private int _depth;

        public void Open(char bracket) => Line(bracket.ToString(), indentAfter: true);

        public void OpenMember(string name, char bracket) => Line($"\"{name}\": {bracket}", indentAfter: true);

        public void Member(string name, string value, bool last = false) => Line($"\"{name}\": {value}" + (last ? "" : ","));

        public void Item(string value, bool last) => Line(value + (last ? "" : ","));

        public void Close(char bracket, bool last = false)
        {
            _depth--;
            Line(bracket + (last || _depth == 0 ? "" : ","));
        }

        private void Line(string content, bool indentAfter = false)
        {
            _text.Append(' ', _depth * 2).Append(content).Append('\n');
            if (indentAfter) _depth++;
        }

        public override string ToString() => _text.ToString();
    }
}
