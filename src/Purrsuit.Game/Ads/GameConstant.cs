using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// Class-level constants of the versus mode's local leaderboard: the label of its tab and the
/// names it draws entries from. The names are unpacked from <see cref="localNames"/> when the
/// component wakes (or on the first call of <see cref="ProcessLocalNames"/>).
/// </summary>
public sealed class GameConstant : Behaviour
{
    public const string country = "Local";

    public const string localNames = """
        {"nameList":["Milo","Luna","Ziggy","Pip","Nova","Biscuit","Taco","Rex","Juno","Kiki","Otis","Poppy","Sunny","Bean",
        "Mochi","Ace","Ruby","Gus","Player#4821","Player#0937","Player#7154","Player#2609","Player#8843","Player#3312","Player#5076"]}
        """;

    /// <summary>The leaderboard's source names; empty until unpacked.</summary>
    public static string[] localNamesProcessed
    {
        get => RunContext.Find<Unpacked>()?.Names ?? [];
        set => RunContext.Ensure<Unpacked>().Names = value;
    }

    protected override void Awake() => ProcessLocalNames();

    /// <summary>Fills <see cref="localNamesProcessed"/> from the "nameList" array, once a run.</summary>
    public static void ProcessLocalNames()
    {
        if (localNamesProcessed.Length > 0) return;
        try
        {
            using var document = JsonDocument.Parse(localNames);
            var list = document.RootElement.GetProperty("nameList");
            var names = new List<string>(list.GetArrayLength());
            foreach (var item in list.EnumerateArray()) names.Add(item.GetString() ?? "");
            localNamesProcessed = [.. names];
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogException(e, "reading the local leaderboard names");
        }
    }

    private sealed class Unpacked
    {
        public string[] Names = [];
    }
}
