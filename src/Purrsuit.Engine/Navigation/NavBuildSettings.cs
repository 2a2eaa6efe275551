namespace Purrsuit.Engine.Navigation;

/// <summary>
/// What a level's navigation grid is built from. Leave out what agents walk through (doors,
/// coins, trigger zones): every obstacle given blocks, whatever its height.
/// </summary>
public sealed class NavBuildSettings
{
    public List<NavRect> Floors { get; } = [];

    public List<NavObstacle> Obstacles { get; } = [];

    /// <summary>The agents' radius: obstacles and floor edges are kept at least this far from any path.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>
    /// The grid's cell edge. Paths keep the radius plus up to a cell's half-diagonal from walls, so a
    /// gap lets agents through when it is at least 2 × (radius + cell size) wide.
    /// </summary>
    public float CellSize { get; set; } = 0.25f;
}
