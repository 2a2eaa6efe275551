/*
 * Holds the keys that tie a recipe to its clip: recipes pass them to Mastering.Finish, and callers
 * look clips up by them through SoundLibrary. Each name must therefore stay distinct.
 */
namespace Purrsuit.Game.Art.Sounds;

/// <summary>The names of the clips in the <see cref="SoundLibrary"/>.</summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string Popup = "popup";
    public const string Reward = "reward";
    public const string Fail = "fail";
    public const string Win = "win";
    public const string Revive = "revive";
    public const string Tick = "tick";
    public const string Chime = "chime";
    public const string Coin = "coin";
    public const string Footstep1 = "footstep1";
    public const string Footstep2 = "footstep2";
    public const string Footstep3 = "footstep3";
    public const string Meow1 = "meow1";
    public const string Meow2 = "meow2";
    public const string Meow3 = "meow3";
    public const string CageOpen = "cage_open";
    public const string SeekerAttack = "seeker_attack";
    public const string CageClose = "cage_close";
    public const string DoorCreak = "door_creak";
    public const string SeekerAlert = "seeker_alert";
    public const string Jingle = "jingle";
    public const string MusicLoop = "music_loop";

    /// <summary>
    /// Follows the order of the variant numbers 0, 1 and 2 that SoundLibrary gives
    /// CatSounds.Footstep. A further variant needs a constant, a recipe there and an entry here.
    /// </summary>
    public static readonly IReadOnlyList<string> Footsteps = [Footstep1, Footstep2, Footstep3];
    public static readonly IReadOnlyList<string> Meows = [Meow1, Meow2, Meow3];
}
