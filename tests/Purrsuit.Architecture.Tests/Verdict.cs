namespace Purrsuit.Architecture.Tests;

/// <summary>Fails with every finding listed, so one run shows the whole list to fix.</summary>
public static class Verdict
{
    public static void None<T>(IReadOnlyCollection<T> findings, string rule)
    {
        if (findings.Count == 0) return;
        Assert.Fail(rule + ": " + findings.Count + " finding(s)" + Environment.NewLine + string.Join(Environment.NewLine, findings));
    }
}
