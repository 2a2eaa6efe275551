using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The Seek results: the round's hiders by name, in a shuffled order, each caught one marked.
/// Filled every time its panel opens after a Seek round; a Hide round leaves it hidden.
/// </summary>
public sealed class ListManager_Panela : Behaviour
{
    public const float RowHeight = 76f;

    /// <summary>The card's height above and below the rows: its title and a margin.</summary>
    public const float Frame = 170f;

    public List<string> listB = [];
    public int numberOfStringsToCopy;
    public RectTransform CellSpawnParent = null!;
    public Prefab ObjToSpawnTemplate = null!;
    public List<Cell_Data> SpawnedCells = [];

    /// <summary>The card the rows sit on, shown only after a Seek round.</summary>
    public GameObject? Sheet;

    private const int ShuffleSeed = 16;

    // The order is only for show: a source of its own keeps a seeded run's rounds the same
    // whether or not a results panel opened.
#pragma warning disable RS0030
    private readonly Random _shuffle = new(ShuffleSeed);
#pragma warning restore RS0030

    protected override void OnEnable()
    {
        var selection = Select_Hide_Seek.instance;
        var seeking = selection is { IsPlayerHiding: false };
        Sheet?.SetActive(seeking);
        if (!seeking) return;
        Fill(selection!.ToBeCapture, NameLists.instance?.CurrentNames ?? [], selection.CaughtNames);
    }

    /// <summary>
    /// Lists up to <paramref name="toCatch"/> of <paramref name="names"/>, marking the ones in
    /// <paramref name="caught"/>; the rows of an earlier showing go first.
    /// </summary>
    public void Fill(int toCatch, IReadOnlyList<string> names, IReadOnlySet<string> caught)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(caught);
        foreach (var cell in SpawnedCells) GameObject.Destroy(cell.GameObject);
        SpawnedCells.Clear();
        listB.Clear();
        numberOfStringsToCopy = toCatch;
        var left = new List<string>(names);
        for (var k = 0; k < left.Count; k++)
        {
            var j = _shuffle.Next(left.Count);
            (left[k], left[j]) = (left[j], left[k]);
        }
        for (var i = 0; i < toCatch && left.Count > 0; i++)
        {
            var row = ObjToSpawnTemplate.Instantiate(CellSpawnParent.Transform);
            if (row.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(0, -i * RowHeight);
            var cell = row.GetComponent<Cell_Data>() ?? throw new InvalidOperationException("The row template " + ObjToSpawnTemplate.Name + " has no Cell_Data.");
            SpawnedCells.Add(cell);
            cell.NameAndData(left[0], caught.Contains(left[0]));
            listB.Add(left[0]);
            left.RemoveAt(0);
        }
        // The card hugs its rows, so a short list does not leave an empty sheet beside the panel.
        if (GetComponent<RectTransform>() is { } card) card.SizeDelta = new Vector2(card.SizeDelta.X, Frame + SpawnedCells.Count * RowHeight);
    }
}
