using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>One row of a versus leaderboard: rank, avatar, name, and an arrow while the rank changes.</summary>
public sealed class LeaderBoardItem : Behaviour
{
    public Text nameText = null!;
    public Text rankText = null!;
    public Image bgImg = null!;
    public Image avatarImg = null!;
    public Image arrowImg = null!;

    public int Rank { get; private set; }

    public void SetUp(string name, Sprite? avatar, int rank, Sprite? bg)
    {
        nameText.Value = name;
        Rank = rank;
        rankText.Value = rank.ToString(CultureInfo.InvariantCulture);
        bgImg.Sprite = bg;
        if (avatar is not null) avatarImg.Sprite = avatar;
    }

    /// <summary>The player's row stands out in the versus colour; the others are quiet.</summary>
    public void Highlight(bool player)
    {
        bgImg.Color = player ? HudStyle.Versus : HudStyle.Ink.WithAlpha(0.07f);
        var ink = player ? Purrsuit.Engine.Common.Color.White : HudStyle.Ink;
        nameText.Color = ink;
        rankText.Color = ink;
        nameText.Outline = player;
        rankText.Outline = player;
    }

    /// <summary>The rank shown while it counts, with digit grouping in the player's culture (1,234).</summary>
    public void ShowCounting(int rank) => rankText.Value = rank.ToString("N0", CultureInfo.CurrentCulture);
}
