namespace Purrsuit.Game.PowerUps;

/// <summary>The sprite of each power-up, on its pickup, its countdown panel, its buttons and the banner.</summary>
public static class PowerupIcons
{
    public const string Invisibility = "icon_ghost";
    public const string Speed = "icon_lightning";
    public const string EnemySpotter = "icon_eye";
    public const string LineOfSight = "icon_radar";

    public static string Of(PowerupKind kind) => kind switch
    {
        PowerupKind.Invisibility => Invisibility,
        PowerupKind.Speed => Speed,
        PowerupKind.EnemySpotter => EnemySpotter,
        _ => LineOfSight,
    };
}
