using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>
/// The level's own component, on the first root object of its scene: the units, coins and doors
/// the round works with, and the round's time limit.
/// </summary>
public sealed class LevelView : Behaviour
{
    public const float RoundSeconds = 30f;
    public const float SeekReviveSeconds = 15f;

    /// <summary>The loaded level's view, as its scene's builder installed it.</summary>
    public static LevelView? Instance => RoundContext.Find<LevelView>();

    /// <summary>Set when Hide or Seek is pressed: the player's skin goes on the right unit next frame.</summary>
    public static bool isButtonClicked
    {
        get => RunContext.Find<SkinRequest>()?.Pending ?? false;
        set => RunContext.Ensure<SkinRequest>().Pending = value;
    }

    public UnitView[] Units = [];
    public CoinView[] Coins = [];
    public DoorView[] Doors = [];

    /// <summary>The grid built with the level, which agents walk on while the level is loaded.</summary>
    internal NavMeshData? Navigation { get; set; }
    public float Duration;

    /// <summary>
    /// A level opened by itself hands over to the game (see <see cref="Awake"/>); a scene that
    /// only borrows a level view, such as the showcase's live room, turns this off.
    /// </summary>
    public bool OpensTheGameWhenAlone = true;

    protected override void Awake()
    {
        Duration = RoundSeconds;
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        PutNearestToOriginFirst(Units);
        if (OpensTheGameWhenAlone && SceneManager.ActiveScene.BuildIndex > 0 && SceneManager.SceneCount == 1) OpenThroughTheGame();
    }

    protected override void OnEnable() => StaticEvents.OnRevive += OnRevive;

    protected override void OnDisable() => StaticEvents.OnRevive -= OnRevive;

    protected override void Start() => isButtonClicked = false;

    protected override void Update()
    {
        if (isButtonClicked) UpdateCharacterSelection();
    }

    /// <summary>
    /// Dresses the player's unit for the round just chosen: unit 1 when the player hides, unit 0
    /// when the player seeks.
    /// </summary>
    public void UpdateCharacterSelection()
    {
        var turn = GameData.GetTurnValue;
        Log.Info("SELECT GAMETURNVALUE: " + turn.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var index = turn != 0 ? 1 : 0;
        if (index < Units.Length && Units[index] is { _CharacterSelection: { } selection }) selection.ChangeSkin(true);
        isButtonClicked = false;
    }

    protected override void OnDestroy()
    {
        // The engine would otherwise hold the unloaded level's grid until the next level is built.
        if (Navigation is not null && NavMesh.Active == Navigation) NavMesh.Active = null;
    }

    /// <summary>
    /// Unit 0 takes the seeker's role in Hide and the player's in Seek: it is the unit standing
    /// nearest the origin (the first of equals), swapped to the front.
    /// </summary>
    public static void PutNearestToOriginFirst(UnitView[] units)
    {
        if (units.Length < 2) return;
        var nearest = 0;
        var best = float.PositiveInfinity;
        for (var i = 0; i < units.Length; i++)
        {
            var p = units[i].Transform.Position;
            var d = p.X * p.X + p.Z * p.Z;
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        (units[0], units[nearest]) = (units[nearest], units[0]);
    }

    // A level scene of the build opened by itself (a designer's run) is played through the game
    // instead: remember it as the level to play and start from the first scene. A scene outside
    // the build (a test's or a tool's) has no first scene to go to and stays as it is.
    private static void OpenThroughTheGame()
    {
        var model = GameModel.Load(GameConfigAsset.Load());
        model.Level = SceneManager.ActiveScene.BuildIndex;
        model.Save();
        SceneManager.LoadScene(0);
    }

    private void OnRevive()
    {
        if (WorldLinks.Rules is { IsPlayerHiding: false }) Duration += SeekReviveSeconds;
    }

    private sealed class SkinRequest
    {
        public bool Pending;
    }
}
