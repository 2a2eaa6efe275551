using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// Switches on the level's pickups of the mode the player chose, from the remote rewarded level
/// on, and builds the countdown panels of running power-ups under the round's timer.
/// </summary>
public sealed class PowerupsSpawn : Behaviour
{
    /// <summary>Horizontal room each countdown panel takes in its row.</summary>
    public const float PanelSpacing = 190f;

    public static PowerupsSpawn? instance => RoundContext.Find<PowerupsSpawn>();

    public List<GameObject> hidePowerups = new();
    public List<GameObject> seekPowerups = new();

    /// <summary>Seek pickups shown only while the Seek round keeps its hiders hidden (there is nothing to spot otherwise).</summary>
    public List<GameObject> seek_visiblePower = new();

    public Prefab? TimerPanelTemplate;
    public RectTransform? _TimerPanelParent;

    public PowerupTrigger? InvisibleTrigger;
    public PowerupTrigger? SpeedTrigger;
    public PowerupTrigger? AllVisibleTrigger;
    public PowerupTrigger? VisionExpandTrigger;

    /// <summary>The filler the revive's free invisibility is granted through.</summary>
    public Image? imageToFill;

    protected override void OnEnable() => HideAll();

    /// <summary>Takes the pickups of a level that has just been built; they wait hidden until a mode is chosen.</summary>
    public void Adopt(IReadOnlyList<PowerupTrigger> pickups)
    {
        ArgumentNullException.ThrowIfNull(pickups);
        foreach (var pickup in pickups)
        {
            var kind = (PowerupKind)pickup.powerupIndex;
            if (kind is PowerupKind.Invisibility or PowerupKind.Speed) hidePowerups.Add(pickup.GameObject);
            if (kind is not PowerupKind.Invisibility) seekPowerups.Add(pickup.GameObject);
            if (kind is PowerupKind.EnemySpotter) seek_visiblePower.Add(pickup.GameObject);
            switch (kind)
            {
                case PowerupKind.Invisibility: InvisibleTrigger ??= pickup; break;
                case PowerupKind.Speed: SpeedTrigger ??= pickup; break;
                case PowerupKind.EnemySpotter: AllVisibleTrigger ??= pickup; break;
                default: VisionExpandTrigger ??= pickup; break;
            }
        }
        HideAll();
    }

    /// <summary>Called when the player picks Hide (<paramref name="IsPlayerHiding"/>) or Seek.</summary>
    public void ChoosePowerups(bool IsPlayerHiding)
    {
        var remote = ByteBrewRemoteConfig.instance;
        var from = remote?.GetRewardedLevel() ?? new RemoteValues().RewardedShowLevel;
        if (GameData.GetLevelNumber() < from)
        {
            HideAll();
            return;
        }
        if (IsPlayerHiding)
        {
            SetActive(hidePowerups, true);
            return;
        }
        SetActive(seekPowerups, true);
        SetActive(seek_visiblePower, (remote?.Get_Use_seek_Invisibility() ?? new RemoteValues().UseseekInvisibility) == 0);
    }

    /// <summary>A new countdown panel showing <paramref name="sprite"/>, in the row under the timer; null without a template.</summary>
    public Power_Timer_UI_Panel_Info? CreateTimer(Sprite? sprite)
    {
        if (TimerPanelTemplate is null || _TimerPanelParent is null) return null;
        var go = TimerPanelTemplate.Instantiate(_TimerPanelParent.Transform);
        var index = _TimerPanelParent.Transform.ChildCount - 1;
        if (go.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(index * PanelSpacing, 0);
        var panel = go.GetComponent<Power_Timer_UI_Panel_Info>()!;
        panel.Initialization(sprite);
        return panel;
    }

    private void HideAll()
    {
        SetActive(hidePowerups, false);
        SetActive(seekPowerups, false);
    }

    private static void SetActive(List<GameObject> objects, bool active)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed) go.SetActive(active);
    }
}
