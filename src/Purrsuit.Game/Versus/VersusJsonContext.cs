using System.Text.Json.Serialization;

namespace Purrsuit.Game.Versus;

[JsonSerializable(typeof(string[]))]
internal sealed partial class VersusJsonContext : JsonSerializerContext;
