using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawlmix.Engine;

/// <summary>
/// Templates in a running engine: which template each built object came from, copies of live objects, and
/// writing a live object back in the template format. Game code reaches it through <see cref="Templates"/>.
/// </summary>
public sealed class TemplateLibrary : RuntimeSystem
{
    public override int Order => FrameOrder.Templates;

    private readonly ConditionalWeakTable<GameObject, Prefab> _sources = new();

    internal void Mark(GameObject go, Prefab template) => _sources.AddOrUpdate(go, template);

    /// <summary>The template <paramref name="go"/> is the root of an instance of, or null.</summary>
    public Prefab? SourceOf(GameObject go) => _sources.TryGetValue(go, out var template) ? template : null;

    /// <summary>
    /// A copy of a live object and everything under it, under <paramref name="parent"/> with the same local
    /// placement. References inside the copied tree point into the copy; everything else (assets, outside
    /// objects) is shared. Components that are not registered are left out, with a warning.
    /// </summary>
    public GameObject Copy(GameObject original, Transform? parent = null)
    {
        if (!original.Exists()) throw new ArgumentException("cannot copy a destroyed object", nameof(original));
        var externals = new List<object>();
        var json = TemplateWriter.Write(original, externals);
        var template = TemplateReader.Read(JsonSerializer.SerializeToElement(json), original.Name, $"copy of '{original.Name}'", Runtime.Resources, externals);
        using (Runtime.Lifecycle.Batch())
        {
            var copy = new GameObject(original.Name);
            if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
            TemplateBuilder.Build(template, copy);
            return copy;
        }
    }

    /// <summary>The object and everything under it in the template format.</summary>
    public JsonObject Write(GameObject root) => TemplateWriter.Write(root);

    /// <summary>The same, as the text of a template file.</summary>
    public string WriteText(GameObject root) => JsonText.Format(Write(root));

    /// <summary>
    /// Writes the object as the template <paramref name="name"/> (content/&lt;name&gt;.json), replacing the
    /// file safely; the next load reads the new file. Names that would leave content/ are refused.
    /// </summary>
    public bool Save(GameObject root, string name)
    {
        var cache = Runtime.Resources;
        var path = Path.GetFullPath(cache.PathOf(name, typeof(Prefab)));
        var content = Path.GetFullPath(Runtime.ContentRoot) + Path.DirectorySeparatorChar;
        if (string.IsNullOrWhiteSpace(name) || !path.StartsWith(content, StringComparison.Ordinal))
        {
            Log.Error($"Templates: '{name}' is not a template name inside content/; nothing saved");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(path, WriteText(root));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Templates: cannot save '{name}' ({path}): {e.Message}");
            return false;
        }
        cache.Forget(name);
        Log.Info($"Templates: saved '{name}' ({path})");
        return true;
    }
}

/// <summary>Templates of the running engine: load, instance, copy and write back.</summary>
public static class Templates
{
    private static Runtime Engine => Runtime.Require();

    /// <summary>The template of that resource name ("templates/Box"), or null with one log line.</summary>
    public static Prefab? Load(string name) => Engine.Resources.Load<Prefab>(name);

    /// <summary>An instance of the named template under <paramref name="parent"/>; null when there is no such template.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null) => Load(name)?.Instantiate(parent);

    public static GameObject Copy(GameObject original, Transform? parent = null) => Engine.GetSystem<TemplateLibrary>().Copy(original, parent);

    public static JsonObject Write(GameObject root) => Engine.GetSystem<TemplateLibrary>().Write(root);

    public static string WriteText(GameObject root) => Engine.GetSystem<TemplateLibrary>().WriteText(root);

    public static bool Save(GameObject root, string name) => Engine.GetSystem<TemplateLibrary>().Save(root, name);

    public static Prefab? SourceOf(GameObject go) => Engine.GetSystem<TemplateLibrary>().SourceOf(go);
}
