/*
 * Checks the life of a mediator's view, from Mediate through Show and Hide to Unmediate, with a
 * subclass that records both hooks.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class MediatorTests
{
    [Fact]
    public void The_view_is_set_while_shown_and_hidden_and_empty_after_unmediate()
    {
        var mediator = new RecordingMediator();

        mediator.Mediate(new View("hud"));
        mediator.Unmediate();

        // Hide reads the view's name, so Unmediate has to clear the view after calling Hide, not
        // before.
        Assert.Equal(["show hud", "hide hud"], mediator.Lines);
        Assert.Null(mediator.CurrentView);
    }

    private sealed record View(string Name);

    private sealed class RecordingMediator : Mediator<View>
    {
        public List<string> Lines { get; } = [];

        public View? CurrentView => _view;

        protected override void Show() => Lines.Add("show " + _view.Name);

        protected override void Hide() => Lines.Add("hide " + _view.Name);
    }
}
