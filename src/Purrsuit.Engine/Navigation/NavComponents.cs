namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Numbers the connected walkable areas (1, 2, …; 0 for blocked cells). Diagonal steps need both
/// side cells free, so side neighbours alone decide what is connected.
/// </summary>
internal static class NavComponents
{
    public static int[] Label(bool[] open, int stride)
    {
        var labels = new int[open.Length];
        var stack = new Stack<int>();
        var next = 0;
        for (var i = 0; i < open.Length; i++)
        {
            if (!open[i] || labels[i] != 0) continue;
            next++;
            labels[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                Visit(c + 1);
                Visit(c - 1);
                Visit(c + stride);
                Visit(c - stride);
            }
        }
        return labels;

        void Visit(int n)
        {
            if (!open[n] || labels[n] != 0) return;
            labels[n] = next;
            stack.Push(n);
        }
    }
}
