namespace Purrsuit.Tools.Balance;

/// <summary>The three kinds of rounds the table counts apart.</summary>
public enum TrialColumn
{
    Hide,
    HideRevive,
    Seek,
}
