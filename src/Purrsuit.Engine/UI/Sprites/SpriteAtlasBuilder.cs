/*
 * Turns a list of recipes into one finished atlas. Names are checked and sizes gathered first,
 * then the packer fixes the rectangles, and only then does the parallel loop draw, bleed and copy
 * each sprite. Recipes, rectangles and entries share one index, which ties a picture to its name.
 */
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Engine.UI;

/// <summary>Packs the recipes, draws each sprite (in parallel, each on its own canvas) and assembles the atlas.</summary>
public static class SpriteAtlasBuilder
{
    /// <summary>
    /// Below 2, the one-pixel rims of neighbouring sprites would overlap and the parallel copies
    /// would collide.
    /// </summary>
    public const int Padding = 2;
    public const int AtlasWidth = 1024;

    public static SpriteAtlas Build(IReadOnlyList<SpriteRecipe> recipes)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sizes = new (int W, int H)[recipes.Count];
        for (var i = 0; i < recipes.Count; i++)
        {
            if (!names.Add(recipes[i].Name)) throw new ArgumentException("Two sprites are named \"" + recipes[i].Name + "\".", nameof(recipes));
            sizes[i] = (recipes[i].Width, recipes[i].Height);
        }
        var (rects, used) = ShelfPacker.Pack(sizes, AtlasWidth, Padding);
        // Rounded up to a power of two: 600 used rows give a height of 1024.
        var height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)used);
        var rgba = new byte[AtlasWidth * height * 4];

        // Each sprite owns its rectangle plus one pixel around it (half of the padding), so the
        // parallel copies never touch the same bytes.
        Parallel.For(0, recipes.Count, i =>
        {
            var recipe = recipes[i];
            var canvas = new PixelCanvas(recipe.Width, recipe.Height);
            try
            {
                recipe.Draw(canvas);
            }
            catch (Exception e)
            {
                // Parallel.For gathers failures into an AggregateException, so the sprite's name
                // has to travel in the message.
                throw new InvalidOperationException("Drawing the sprite \"" + recipe.Name + "\" failed: " + e.Message, e);
            }
            var tileWidth = recipe.Width + 2;
            var tileHeight = recipe.Height + 2;
            var tile = new byte[tileWidth * tileHeight * 4];
            // Drawn at (1, 1) to leave a clear one-pixel rim for the bleed to fill.
            canvas.CopyTo(tile, tileWidth, 1, 1);
            if (recipe.FullBleed) EdgeBleed.RepeatBorder(tile, tileWidth, tileHeight);
            else EdgeBleed.Apply(tile, tileWidth, tileHeight);
            var r = rects[i];
            for (var row = 0; row < tileHeight; row++)
            {
                // The tile starts one pixel up and left of the sprite's rectangle; the padding
                // around the atlas keeps that start from going negative.
                Array.Copy(tile, row * tileWidth * 4, rgba, ((r.Y - 1 + row) * AtlasWidth + r.X - 1) * 4, tileWidth * 4);
            }
        });

        var entries = new (string, PixelRect, SpriteBorder)[recipes.Count];
        for (var i = 0; i < recipes.Count; i++) entries[i] = (recipes[i].Name, rects[i], recipes[i].Border);
        return new SpriteAtlas(AtlasWidth, height, rgba, entries);
    }
}
