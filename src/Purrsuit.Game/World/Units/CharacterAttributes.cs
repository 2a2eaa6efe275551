using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Game.World.Units;

/// <summary>One body model of a unit: its animator (whose object is the model) and its mesh.</summary>
public sealed class CharacterAttributes
{
    public Animator charAnimator = null!;
    public SkinnedMeshRenderer charMesh = null!;
}
