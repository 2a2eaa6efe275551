using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

/// <summary>Writes the trigger calls its object gets ("name enter other") into a shared journal.</summary>
internal sealed class TriggerProbe : Behaviour
{
    public List<string> Journal = [];
    public bool Throw;

    protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);

    protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

    protected internal override void FixedUpdate() => Journal.Add(Name + " fixed");

    private void Note(string what, Collider other)
    {
        Journal.Add(Name + " " + what + " " + other.Name);
        if (Throw) throw new InvalidOperationException("probe failure");
    }
}
