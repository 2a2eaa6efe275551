using Purrsuit.Engine.Common;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The versus portraits and the names of the world leaderboard. The player's avatars are the
/// profile catalogue's; opponents also wear the portraits drawn for them alone.
/// </summary>
public sealed class ProfileDatabase
{
    public Avatar[] Avatars = [];
    public Sprite? defaultAvatar;
    public Sprite[] avatars = [];
    public Sprite[] opponentAvatars = [];
    public string[] names = [];
    public Color[] avatarBgColors = [];

    /// <summary>The first avatars are free; the rest open together with one rewarded video.</summary>
    public const int FreeAvatars = 4;

    /// <summary>The run's database: the profile catalogue's avatars, the opponents' portraits and the opponent names.</summary>
    public static ProfileDatabase Load()
    {
        var profile = Profile_data_asset.Shared;
        var colours = VersusLooks.Backdrops;
        var database = new ProfileDatabase
        {
            avatars = [.. profile.avatars],
            defaultAvatar = profile.avatars.Count > 0 ? profile.avatars[0] : null,
            names = [.. NameLists.LoadNames()],
            avatarBgColors = colours,
        };
        var opponents = new List<Sprite>(profile.avatars);
        foreach (var name in VersusLooks.OpponentSpriteNames)
        {
            if (GameSprites.Atlas.TryGet(name, out var sprite)) opponents.Add(sprite);
        }
        database.opponentAvatars = [.. opponents];
        database.Avatars = new Avatar[database.avatars.Length];
        for (var i = 0; i < database.Avatars.Length; i++)
        {
            database.Avatars[i] = new Avatar
            {
                id = i,
                sprite = database.avatars[i],
                isUnlockedByDefault = i < FreeAvatars,
                isUnlockedWithRewardedVideo = i >= FreeAvatars,
                bgColor = colours[i % colours.Length],
            };
        }
        return database;
    }
}
