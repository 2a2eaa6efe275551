using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Levels;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>
/// The gameplay scene over the four-unit fixture level, waiting in the menu, with the round's
/// HUD and hider counter built by <see cref="RoundHudBuilder"/> next to it.
/// </summary>
internal sealed class HudScene : IDisposable
{
    private readonly TempContent _content = new();

    public HudScene()
    {
        _content.WithGameplay(["Test"]);
        Game = new GameHost(BuildList.Create(_content.Folder), content: _content.Folder);
        Game.Host.Start(1);
        Assert.True(Game.Host.RunUntil(() => LevelView.Instance is not null && GameMenuState.instance is not null, 120), "the level never reached the menu");
        Hud = RoundHudBuilder.Build();
        Counter = RoundHudBuilder.UnitsHolder();
    }

    public GameHost Game { get; }

    public GameHud Hud { get; }

    public UnitsHolderHud Counter { get; }

    public ServiceContext Context => GameObject.Find(GameplaySceneBuilder.EntryObjectName)!.GetComponent<GameStartBehaviour>()!.Context!;

    public GameManager Manager => Context.Get<GameManager>();

    public GameModel Model => Context.Get<GameModel>();

    public LevelView Level => LevelView.Instance!;

    /// <summary>Injects the mediator from the scene's context and hooks it to the view, as a play state adds it.</summary>
    public TMediator Add<TMediator, TView>(TMediator mediator, TView view) where TMediator : Mediator<TView> where TView : class
    {
        Context.Get<Injector>().Inject(mediator);
        mediator.Mediate(view);
        return mediator;
    }

    public void Seconds(float seconds) => Game.Step((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        Game.Dispose();
        _content.Dispose();
    }
}
