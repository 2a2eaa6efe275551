using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Tweening;

/// <summary>Runs an action in its first Update and records a reading in every LateUpdate.</summary>
public sealed class LateReader : Behaviour
{
    public Action? FirstUpdate;
    public Func<float> Read = () => 0f;
    public readonly List<float> Readings = [];

    protected internal override void Update()
    {
        FirstUpdate?.Invoke();
        FirstUpdate = null;
    }

    protected internal override void LateUpdate() => Readings.Add(Read());
}
