using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Brawlmix.Engine;

/// <summary>
/// Reads an object's member by name for text: an instance field first, else a property, public or not.
/// Look-ups are kept per type and name; values are written in the invariant culture, so a text reads the
/// same on every machine.
/// </summary>
internal static class MemberText
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>The member's value as text; none when there is no such member or it holds nothing.</summary>
    public static string? Read(object data, string name)
    {
        object? value;
        try
        {
            value = Members.GetOrAdd((data.GetType(), name), static key => Find(key.Item1, key.Item2)) switch
            {
                FieldInfo field => field.GetValue(data),
                PropertyInfo property => property.GetValue(data),
                _ => null,
            };
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"DataBinder: reading '{name}' of {data.GetType().Name} failed: {e.InnerException?.Message}");
            return null;
        }
        return value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
    }

    // A field that exists is the answer even when it holds nothing: the property is then not consulted.
    private static MemberInfo? Find(Type type, string name) =>
        (MemberInfo?)type.GetField(name, Instance) ??
        type.GetProperties(Instance).FirstOrDefault(p => p.Name == name && p.CanRead && p.GetIndexParameters().Length == 0);
}
