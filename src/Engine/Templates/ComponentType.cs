using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// A component kind that templates list by name, with the values they may set: its public instance fields
/// (not marked <see cref="NonSerializedAttribute"/> or <see cref="JsonIgnoreAttribute"/>), "enabled" for a
/// behaviour, and any properties its registration names. Fields that hold scene objects (a
/// <see cref="GameObject"/> or any component) are written as paths inside the template; a field that holds
/// a template is a <see cref="Prefab"/>.
/// </summary>
public sealed class ComponentType
{
    private readonly List<TemplateMember> _members = [];
    private readonly Func<Component> _create;
    private readonly Dictionary<TemplateMember, (bool known, JsonNode? node)> _defaults = [];
    private Component? _pristine;

    internal ComponentType(string name, Type type, Func<GameObject, Component> add, Func<Component> create)
    {
        Name = name;
        Type = type;
        Add = add;
        _create = create;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(JsonIgnoreAttribute)) ||
                typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
            _members.Add(new TemplateMember(field.Name, field));
        }
        if (typeof(Behaviour).IsAssignableFrom(type)) Property(nameof(Behaviour.Enabled));
    }

    /// <summary>The name templates write after "$type" ("Rigidbody").</summary>
    public string Name { get; }

    public Type Type { get; }

    internal Func<GameObject, Component> Add { get; }

    internal IReadOnlyList<TemplateMember> Members => _members;

    internal TemplateMember? Member(string key) => _members.Find(m => m.Key == key);

    internal string MemberNames => _members.Count == 0 ? "no fields" : string.Join(", ", _members.Select(m => m.Key));

    /// <summary>Adds a public read-write property, known in templates as <paramref name="key"/> (the property's name in camelCase by default).</summary>
    public ComponentType Property(string propertyName, string? key = null)
    {
        var property = Type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance);
        if (property is not { CanRead: true, CanWrite: true } || !property.SetMethod!.IsPublic)
            throw new ArgumentException($"{Type.Name} has no public read-write property {propertyName}", nameof(propertyName));
        key ??= char.ToLowerInvariant(propertyName[0]) + propertyName[1..];
        if (Member(key) is not null) throw new ArgumentException($"{Type.Name} already has a template value '{key}'", nameof(key));
        _members.Add(new TemplateMember(key, property));
        return this;
    }

    public ComponentType Properties(params string[] propertyNames)
    {
        foreach (var name in propertyNames) Property(name);
        return this;
    }

    /// <summary>
    /// What a fresh component holds for the member, as written; null when it cannot be told (the value is
    /// then always written). Writers leave out values equal to it.
    /// </summary>
    internal bool IsDefault(TemplateMember member, JsonNode? written, JsonSerializerOptions options)
    {
        if (!_defaults.TryGetValue(member, out var fresh))
        {
            using (TemplateScope.Suspend())
            {
                try
                {
                    _pristine ??= _create();
                    fresh = (true, member.Write(member.Get(_pristine), options));
                }
                catch (Exception e) when (e is InvalidOperationException or TargetInvocationException or JsonException or NotSupportedException)
                {
                    fresh = (false, null);
                }
            }
            _defaults[member] = fresh;
        }
        return fresh.known && JsonNode.DeepEquals(fresh.node, written);
    }

    public override string ToString() => Name;
}
