namespace Purrsuit.Engine.Tests.PrefsWriter;

/// <summary>The values of round N, shared with the test that checks them.</summary>
public static class PrefsRound
{
    public static int Int(int round) => round * 7919 - 1_000_000;

    public static float Float(int round) => round / 3f - 0.1f;

    public static string Text(int round) => "kissa \"" + round + "\" 'ö' 🐈\n; DROP TABLE prefs; --";
}
