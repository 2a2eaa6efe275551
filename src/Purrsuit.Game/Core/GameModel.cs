using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Game.Core;

/// <summary>The current game: the level counter, the round's time-out flag and the level's walkable rectangle.</summary>
public sealed class GameModel
{
    public const string Key = "model";
    private const int FirstLevel = 2;

    /// <summary>For reading JSON: a document without "Level" gives level 0.</summary>
    [JsonConstructor]
    public GameModel()
    {
    }

    /// <summary>A new game at the first level. The configuration is not read.</summary>
    public GameModel(GameConfig config)
    {
        Level = FirstLevel;
    }

    /// <summary>The level in the numbering of scene build indices (levels start at 2).</summary>
    public int Level { get; set; }

    public bool IsTimeOut { get; set; }

    /// <summary>x = smallest world x, y = smallest world z, z = largest world x, w = largest world z.</summary>
    [JsonConverter(typeof(Vector4JsonConverter))]
    public Vector4 LevelBounds { get; set; }

    /// <summary>
    /// The stored model with the time-out flag cleared, or a new one at the first level when
    /// nothing is stored or the stored text cannot be read (the failure is logged).
    /// </summary>
    public static GameModel Load(GameConfig config)
    {
        try
        {
            var text = PlayerPrefs.GetString(Key);
            if (string.IsNullOrEmpty(text)) return new GameModel(config);
            var model = JsonSerializer.Deserialize(text, GameModelJsonContext.Default.GameModel)
                        ?? throw new JsonException("The stored \"" + Key + "\" is null, not a model object.");
            model.IsTimeOut = false;
            return model;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return new GameModel(config);
        }
    }

    public void Save()
    {
        PlayerPrefs.SetString(Key, JsonSerializer.Serialize(this, GameModelJsonContext.Default.GameModel));
        PlayerPrefs.Save();
    }

    /// <summary>Forgets the stored model, so the next load starts at the first level.</summary>
    public void Remove()
    {
        PlayerPrefs.DeleteKey(Key);
        PlayerPrefs.Save();
    }
}
