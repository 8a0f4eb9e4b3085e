/*
 * Turns a JSON node tree into indented text by recursion. Format starts Write at depth 0, and
 * Write appends to one shared StringBuilder, calling itself one level deeper for each child and
 * asking OneLine first whether a list needs breaking up.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawlmix.Engine;

/// <summary>
/// JSON laid out for people: two-space indents, and short lists of plain values ([0, 1.5, 0], ["A", "B"])
/// kept on one line, as a designer would write them.
/// </summary>
internal static class JsonText
{
    /// <summary>
    /// Counts the list's own text with its brackets, not the indent, key or trailing comma, so a
    /// finished line can be longer.
    /// </summary>
    private const int LineLimit = 80;
    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(JsonNode? node)
    {
        var text = new StringBuilder();
        Write(text, node, 0);
        return text.Append('\n').ToString();
    }

    private static void Write(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            case JsonObject obj when obj.Count == 0:
                text.Append("{}");
                break;
            case JsonObject obj:
                text.Append("{\n");
                var i = 0;
                foreach (var (key, value) in obj)
                {
                    Indent(text, depth + 1).Append(JsonSerializer.Serialize(key, Plain)).Append(": ");
                    Write(text, value, depth + 1);
                    // Counting before comparing leaves the last member without a comma: with two
                    // members, i is 1 (comma), then 2 (none).
                    text.Append(++i < obj.Count ? ",\n" : "\n");
                }
                Indent(text, depth).Append('}');
                break;
            case JsonArray list when OneLine(list) is { } line:
                text.Append(line);
                break;
            case JsonArray list:
                text.Append("[\n");
                for (var j = 0; j < list.Count; j++)
                {
                    Indent(text, depth + 1);
                    Write(text, list[j], depth + 1);
                    text.Append(j + 1 < list.Count ? ",\n" : "\n");
                }
                Indent(text, depth).Append(']');
                break;
            default:
                text.Append(node is null ? "null" : node.ToJsonString(Plain));
                break;
        }
    }

    /// <summary>
    /// Null sends the list to the multi-line case in Write. An empty list gives "[]", so that case
    /// always has items.
    /// </summary>
    private static string? OneLine(JsonArray list)
    {
        if (list.Any(item => item is JsonObject or JsonArray)) return null;
        // A JSON null is a null reference here, so it is spelled out.
        var line = "[" + string.Join(", ", list.Select(item => item is null ? "null" : item.ToJsonString(Plain))) + "]";
        return line.Length <= LineLimit ? line : null;
    }

    private static StringBuilder Indent(StringBuilder text, int depth) => text.Append(' ', depth * 2);
}
