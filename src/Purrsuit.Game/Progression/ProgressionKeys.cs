using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Progression;

/// <summary>The menu's keys for the progression screens: K the skins, J the wheel, P the profile.</summary>
public sealed class ProgressionKeys : Behaviour
{
    public Skin_Manager? skins;
    public DailySpinner? wheel;

    protected override void Update()
    {
        if (skins is { IsOpen: true } || wheel is { IsOpen: true }) return;
        if (skins is not null && skins._SkinButton is { ActiveInHierarchy: true } && Take(Key.K)) skins.OpenSkinSelection();
        else if (wheel is not null && wheel._SpinnerButton is { ActiveInHierarchy: true } && Take(Key.J)) wheel.OpenSpinner();
    }

    private static bool Take(Key key)
    {
        if (!Input.GetKeyDown(key)) return false;
        Input.UseKey(key);
        return true;
    }
}
