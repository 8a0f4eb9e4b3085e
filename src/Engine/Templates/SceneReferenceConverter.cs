using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// Members that point at a scene object or one of its components. Inside a template they are written as the
/// object's path from the template's root ("Body/Head", "." for the root); a component is the first of its
/// kind on that object. Inside a copy, an object outside the copied tree is passed along as it is.
/// </summary>
internal sealed class SceneReferenceConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(GameObject) || typeof(Component).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(SceneReferenceConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class SceneReferenceConverter<T> : JsonConverter<T> where T : class
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var scope = TemplateScope.Current;
            switch (reader.TokenType)
            {
                case JsonTokenType.Null:
                    return null;
                case JsonTokenType.String when scope?.Resolve is { } resolve:
                    return (T?)resolve(reader.GetString() ?? "", typeof(T));
                case JsonTokenType.String:
                    throw new JsonException($"a {typeof(T).Name} is named by its path only inside a template");
                case JsonTokenType.StartObject when scope?.Externals is { } externals:
                    using (var document = JsonDocument.ParseValue(ref reader))
                    {
                        if (document.RootElement.TryGetProperty("$ref", out var index) && index.TryGetInt32(out var i) && (uint)i < (uint)externals.Count)
                            return (T?)externals[i];
                        throw new JsonException("expected {\"$ref\": index}");
                    }
                default:
                    throw new JsonException(typeof(T) == typeof(GameObject)
                        ? "expected the path of an object in this template"
                        : $"expected the path of an object in this template that has a {typeof(T).Name}");
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var scope = TemplateScope.Current;
            if (scope?.PathOf?.Invoke(value) is { } path) writer.WriteStringValue(path);
            else if (scope?.Externals is not null && value is EngineObject { IsDestroyed: false }) AssetReferences.WriteExternal(writer, value);
            else writer.WriteNullValue();
        }
    }
}
