using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Hooks the round's flow and power-ups to what the world reports, and tells the world where to
/// read the round's rules, so the world never names the layers above it.
/// </summary>
public static class WorldWiring
{
    /// <summary>Makes the mode selection, the unit names, the power-ups and the remote values of whichever scene is loaded readable through <see cref="WorldLinks"/>.</summary>
    public static void InstallLinks() =>
        WorldLinks.InstallOnce(RuntimeServices.Context, new WorldLinks(
            static () => Select_Hide_Seek.instance,
            static () => NameLists.instance,
            static () => PowerupsManager.instance,
            static () => ByteBrewRemoteConfig.instance));

    /// <summary>Subscribes the mode selection and the power-ups to <paramref name="manager"/>'s reports and hands it the HUD stick.</summary>
    public static void Attach(GameManager manager, GameView view)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(view);
        manager.Joystick = view.GameHud is null ? null : view.GameHud.Joystick;
        manager.PLAYER_CREATED += static player =>
            PowerupsManager.instance?.RegisterPlayer(player.View, seeking: Select_Hide_Seek.instance is { IsPlayerHiding: false });
        manager.ENEMY_CREATED += static unit => PowerupsManager.instance?.RegisterEnemy(unit);
        manager.PLAYER_CAUGHT += static player => PowerupsManager.instance?.PlayerCaught(player);
        manager.SEEKER_LIVE += static seeker => Select_Hide_Seek.instance?.SeekerWentLive(seeker);
        manager.CAGE_OPENED += static at => Select_Hide_Seek.instance?.CageUnlockedSound(at);
    }
}
