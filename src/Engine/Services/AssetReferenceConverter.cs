using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Lets data files refer to assets that Content registers in code (templates, sprites, textures, clips): an
/// engine-object field is written in the file as the asset's resource path, and reading finds the registered
/// asset. Data assets themselves are read as objects, not as references.
/// </summary>
internal sealed class AssetReferenceConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert)
        => typeof(Object).IsAssignableFrom(typeToConvert) && !typeof(DataAsset).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
        => (JsonConverter)Activator.CreateInstance(typeof(Reference<>).MakeGenericType(typeToConvert))!;

    private sealed class Reference<T> : JsonConverter<T> where T : Object
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"A {typeof(T).Name} is given by its resource path, as text.");
            string path = reader.GetString()!;
            if (path.Length == 0) return null;
            T? asset = Resources.FindRegistered<T>(path);
            if (asset is null) Log.Warning($"Resources: no {typeof(T).Name} is registered under '{path}'; the field stays empty.");
            return asset;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
            => writer.WriteStringValue(value is null ? null : Resources.PathOf(value));
    }
}
