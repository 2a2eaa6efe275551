namespace Purrsuit.Game.Core;

/// <summary>The names of the tunable game parameters; the numbers are the stored values.</summary>
public enum GameParam
{
    Speed = 0,
    AngleLerpFactor = 1,
    UnitRotateSpeed = 2,
    EnemySpeed = 3,
    GameStartDelayDuration = 4,
    CoinRadius = 5,
    CameraGameZoom = 6,
    CameraMenuZoom = 7,
    CameraSeekZoom = 8,
    CoinsByRescue = 9,
    AudibilityRadius = 10,
    MinDistanceToEnemy = 11,
    RescueReloadDuration = 12,
    GameStartDelayHide = 13,
}
