using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Progression;

/// <summary>The menu's keys for the progression screens: K the skins, J the wheel, P the profile.</summary>
public sealed class ProgressionKeys : Behaviour
{
    public Skin_Manager? skins;
    public DailySpinner? wheel;
    public ProfileScreen? profile;

    /// <summary>The menu's profile entry: the profile opens by key only while it shows.</summary>
    public Engine.Scenes.GameObject? profileEntry;

    protected override void Update()
    {
        if (skins is { IsOpen: true } || wheel is { IsOpen: true } || profile is { IsOpen: true }) return;
        if (skins is not null && skins._SkinButton is { ActiveInHierarchy: true } && Input.TakeKeyDown(Key.K)) skins.OpenSkinSelection();
        else if (wheel is not null && wheel._SpinnerButton is { ActiveInHierarchy: true } && Input.TakeKeyDown(Key.J)) wheel.OpenSpinner();
        else if (profile is not null && profileEntry is { ActiveInHierarchy: true } && Input.TakeKeyDown(Key.P)) profile.Open();
    }
}
