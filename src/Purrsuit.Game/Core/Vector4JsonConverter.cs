/*
 * Converts a Vector4 to and from a JSON object for System.Text.Json, with the same four
 * lower-case, case-sensitive names in both directions, so Read accepts the shape Write produces.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Purrsuit.Game.Core;

/// <summary>A vector as an object with the members "x", "y", "z" and "w"; missing members read as 0.</summary>
internal sealed class Vector4JsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("Expected an object with the members x, y, z and w, found " + reader.TokenType + ".");
        var v = Vector4.Zero;
        // Each pass starts on a member name and ends on the last token of its value, so the loop
        // stops at the closing brace, where the serializer expects a converter to leave the
        // reader. A repeated member keeps its last value.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x": v.X = reader.GetSingle(); break;
                case "y": v.Y = reader.GetSingle(); break;
                case "z": v.Z = reader.GetSingle(); break;
                case "w": v.W = reader.GetSingle(); break;
                // Passes over a whole nested object or array, so names inside it are not taken for
                // members.
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteNumber("w", value.W);
        writer.WriteEndObject();
    }
}
