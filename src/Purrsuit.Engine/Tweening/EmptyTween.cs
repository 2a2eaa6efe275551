namespace Purrsuit.Engine.Tweening;

/// <summary>
/// A tween that changes nothing: a delayed call, or a callback placed in a sequence. Its action
/// runs when its time is up, before any OnComplete.
/// </summary>
internal sealed class EmptyTween(TweenRunner runner, float duration, Action? action) : Tween(runner, duration, Ease.Linear)
{
    private protected override void Render(int loop, float eased)
    {
    }

    private protected override void OnCompleted()
    {
        action?.Invoke();
        base.OnCompleted();
    }
}
