using System.Text.Json.Serialization;

namespace Purrsuit.Game.Core;

[JsonSerializable(typeof(GameModel))]
internal sealed partial class GameModelJsonContext : JsonSerializerContext
{
}
