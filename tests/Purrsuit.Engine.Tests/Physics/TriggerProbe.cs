using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

/// <summary>Writes the trigger calls its object gets ("name enter other") into a shared journal.</summary>
internal sealed class TriggerProbe : Behaviour, ITriggerHandler
{
    public List<string> Journal = [];
    public bool Throw;

    public void OnTriggerEnter(Collider other) => Note("enter", other);

    public void OnTriggerExit(Collider other) => Note("exit", other);

    protected internal override void FixedUpdate() => Journal.Add(Name + " fixed");

    private void Note(string what, Collider other)
    {
        Journal.Add(Name + " " + what + " " + other.Name);
        if (Throw) throw new InvalidOperationException("probe failure");
    }
}
