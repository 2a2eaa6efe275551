namespace Purrsuit.Engine.Rendering;

/// <summary>Textures every host makes for itself (the game ships no image files).</summary>
public static class BuiltinTextures
{
    /// <summary>Opaque white: the same as no texture.</summary>
    public const string White = "White";

    /// <summary>A disc whose alpha falls off toward the edge (shadows, puffs, sparkles).</summary>
    public const string SoftDisc = "SoftDisc";

    /// <summary>For a vision cone: v runs from the apex (0) to the far edge (1), which is drawn stronger.</summary>
    public const string VisionCone = "VisionCone";

    /// <summary>For a vision circle: uv (0.5, 0.5) is the centre and the rim at radius 0.5 is drawn stronger.</summary>
    public const string VisionCircle = "VisionCircle";
}
