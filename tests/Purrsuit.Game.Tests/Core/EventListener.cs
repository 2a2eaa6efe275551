using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Tests.Core;

/// <summary>A component whose handlers of every static event's shape write its label to a journal.</summary>
internal sealed class EventListener : Behaviour
{
    public string Label = "";
    public List<string> Journal = [];

    public void Heard() => Journal.Add(Label);
    public void Heard(bool _) => Journal.Add(Label);
    public void Heard(int _) => Journal.Add(Label);
    public void Heard(int _, int __) => Journal.Add(Label);
    public void Heard(float _) => Journal.Add(Label);
}
