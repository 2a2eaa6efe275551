namespace Purrsuit.Desktop.Bot;

/// <summary>One played round as the bot prints it.</summary>
public sealed record RoundRecord(int N, string Level, string Mode, string Result, double Seconds, int Caught, int Coins, int? Stars = null, int? Rank = null)
{
    public const string Win = "win";
    public const string Loss = "loss";
    public const string Timeout = "timeout";
}
