using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.Shell;

/// <summary>
/// Pops a list of objects in one after another: each jumps to <see cref="ScaleStart"/> and grows
/// to <see cref="ScaleEnd"/>, each a little later than the one before. The two pop-in components
/// differ only in when they pause running tweens and which clock they run on.
/// </summary>
public abstract class StaggeredScale : Behaviour
{
    public Vector3 ScaleStart = Vector3.Zero;
    public Vector3 ScaleEnd = Vector3.One;
    public List<Transform?> ObjToScale = [];
    public float speed;
    public bool OnEnableBool;
    public float DelayFactor;
    public float initialDelay;
    public Ease SpeedType = Ease.Linear;

    protected abstract bool PausesBeforeAnimation { get; }
    protected abstract bool Unscaled { get; }

    protected override void OnEnable()
    {
        if (OnEnableBool && ObjToScale.Count > 0) AssignScales();
    }

    protected override void OnDestroy() => DisableAll();

    public void AssignScales() => Animate(PausesBeforeAnimation, null);

    public void SkipAnimation()
    {
        foreach (var item in ObjToScale)
        {
            if (item is null || !item.GameObject.ActiveSelf) continue;
            if (PausesBeforeAnimation) Tweens.Pause(item);
            item.LocalScale = ScaleStart;
            item.ScaleTo(ScaleEnd, 0f);
        }
    }

    /// <summary>Freezes the tweens of every object of the list where they stand.</summary>
    public void DisableAll()
    {
        foreach (var item in ObjToScale)
        {
            if (item is not null) Tweens.Pause(item);
        }
    }

    protected void Animate(bool pauseFirst, Action? onEachComplete)
    {
        var delay = initialDelay;
        foreach (var item in ObjToScale)
        {
            // Hidden entries keep their place in the list but not in the rhythm.
            if (item is null || !item.GameObject.ActiveSelf) continue;
            if (pauseFirst) Tweens.Pause(item);
            item.LocalScale = ScaleStart;
            var tween = item.ScaleTo(ScaleEnd, speed).SetEase(SpeedType).SetDelay(delay).SetUpdate(Unscaled);
            if (onEachComplete != null) tween.OnComplete(onEachComplete);
            delay += DelayFactor;
        }
    }
}
