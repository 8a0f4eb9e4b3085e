using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Brawlmix.Engine;

/// <summary>
/// A digest of what a data object holds: every public field, walked into lists, tables and nested objects
/// (tables in key order), so two objects with the same values give the same text and any changed value a
/// different one. Caches of things made from data use it as their key.
/// </summary>
public static class ContentHash
{
    private const int MaxDepth = 16;

    /// <summary>The SHA-1 of the object's values (and of the extra parts given, such as a format version), in hex.</summary>
    public static string Of(object? value, params string[] extra)
    {
        var text = new StringBuilder();
        foreach (var part in extra) text.Append(part).Append('|');
        Write(text, value, 0);
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Identifies the code of an assembly: a build that changes it changes this.</summary>
    public static string CodeVersion(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N");

    private static void Write(StringBuilder text, object? value, int depth)
    {
        switch (value)
        {
            case null:
                text.Append('~');
                return;
            case string s:
                text.Append('"').Append(s.Replace("\"", "\\\"", StringComparison.Ordinal)).Append('"');
                return;
            case IFormattable number when value.GetType().IsPrimitive || value is Enum or decimal:
                text.Append(number.ToString(null, CultureInfo.InvariantCulture));
                return;
            case bool b:
                text.Append(b ? 'T' : 'F');
                return;
        }
        if (depth >= MaxDepth)
        {
            text.Append('…');
            return;
        }
        switch (value)
        {
            case IDictionary table:
                var entries = new List<(string Key, object? Value)>();
                foreach (DictionaryEntry entry in table) entries.Add((Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "", entry.Value));
                text.Append('{');
                foreach (var (key, item) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
                {
                    text.Append(key).Append(':');
                    Write(text, item, depth + 1);
                    text.Append(',');
                }
                text.Append('}');
                return;
            case IEnumerable list:
                text.Append('[');
                foreach (var item in list)
                {
                    Write(text, item, depth + 1);
                    text.Append(',');
                }
                text.Append(']');
                return;
        }
        text.Append(value.GetType().Name).Append('(');
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            text.Append(field.Name).Append('=');
            Write(text, field.GetValue(value), depth + 1);
            text.Append(';');
        }
        text.Append(')');
    }
}
