using Purrsuit.Engine.Common;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>One versus avatar: its picture and backdrop colour, and whether the player may wear it.</summary>
public sealed class Avatar
{
    public int id;
    public Sprite? sprite;
    public bool isUnlockedByDefault;
    public bool isUnlockedWithRewardedVideo;
    public Color bgColor;

    /// <summary>One stored flag unlocks every avatar that is not free already.</summary>
    public bool IsUnlocked
    {
        get => PlayerPrefs.GetInt(PrefKeys.AvatarUnlocked, 0) == 1 || isUnlockedByDefault;
        set => PlayerPrefs.SetInt(PrefKeys.AvatarUnlocked, value ? 1 : 0);
    }
}
