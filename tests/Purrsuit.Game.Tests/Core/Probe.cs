namespace Purrsuit.Game.Tests.Core;

/// <summary>
/// A named callback target: its <see cref="Call"/> writes its name to a journal, then runs an
/// optional action. Two delegates made from the same probe are equal, as subscriptions are.
/// </summary>
internal sealed class Probe(string name, List<string> journal, Action? then = null)
{
    public void Call()
    {
        journal.Add(name);
        then?.Invoke();
    }
}
