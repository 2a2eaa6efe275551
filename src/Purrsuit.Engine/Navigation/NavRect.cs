namespace Purrsuit.Engine.Navigation;

/// <summary>A walkable floor rectangle on the ground plane, from its x and z ranges.</summary>
public readonly struct NavRect(float minX, float minZ, float maxX, float maxZ)
{
    public float MinX { get; } = minX;
    public float MinZ { get; } = minZ;
    public float MaxX { get; } = maxX;
    public float MaxZ { get; } = maxZ;

    public static NavRect FromCenter(float centerX, float centerZ, float sizeX, float sizeZ) =>
        new(centerX - sizeX * 0.5f, centerZ - sizeZ * 0.5f, centerX + sizeX * 0.5f, centerZ + sizeZ * 0.5f);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public override string ToString() => $"x {MinX}..{MaxX}, z {MinZ}..{MaxZ}";
}
