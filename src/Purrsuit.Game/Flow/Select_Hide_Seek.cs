using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The menu's mode selection and the holder of the round's shared settings, reached through
/// <see cref="instance"/>. The buttons, gates and hints come with the menu itself; the level
/// label, the game view and whether the player hides are what the level loading needs now.
/// </summary>
public sealed class Select_Hide_Seek : Behaviour
{
    public static Select_Hide_Seek? instance;

    public GameView? _gameView;

    /// <summary>True in Hide rounds (versus too), false in Seek rounds.</summary>
    public bool IsPlayerHiding = true;

    public Text? levelText;

    static Select_Hide_Seek()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
