namespace Purrsuit.Game.Core;

/// <summary>
/// Connects logic to one scene view while a play state runs. Show subscribes (clock, game
/// events, the view's buttons); Hide undoes exactly that.
/// </summary>
public abstract class Mediator<T> : Mediator where T : class
{
    // Set for the whole time between Mediate and Unmediate, Show and Hide included.
    protected T _view = null!;

    public void Mediate(T view)
    {
        _view = view;
        Show();
    }

    public override void Unmediate()
    {
        Hide();
        _view = null!;
    }

    protected abstract void Show();

    protected abstract void Hide();
}
