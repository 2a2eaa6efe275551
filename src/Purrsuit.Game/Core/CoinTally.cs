namespace Purrsuit.Game.Core;

/// <summary>
/// Every coin paid into or taken from the purse during this run, as the purse operations of
/// <see cref="GameData"/> moved them; what a session earned and spent can be checked against the purse.
/// </summary>
public sealed class CoinTally
{
    public long Earned { get; private set; }
    public long Spent { get; private set; }

    /// <summary>The run's tally; an empty one outside a run, so the purse works in plain tests too.</summary>
    public static CoinTally Current => RuntimeServices.IsRunning ? RunContext.Ensure<CoinTally>() : new CoinTally();

    internal void Moved(int before, int after)
    {
        if (after > before) Earned += (long)after - before;
        else Spent += (long)before - after;
    }
}
