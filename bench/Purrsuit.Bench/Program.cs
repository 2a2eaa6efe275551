/*
 * Prints the figures whose names start with the filter, measuring them one after another;
 * arguments it cannot read end with exit code 2.
 */
using Purrsuit.Bench;

var filter = BenchArgs.Filter(args);
if (filter is null)
{
    Console.Error.WriteLine("usage: Purrsuit.Bench [--filter NAME_PREFIX]");
    return 2;
}
foreach (var figure in Figures.All)
{
    if (!figure.Name.StartsWith(filter, StringComparison.Ordinal)) continue;
    if (figure.Long && filter != figure.Name) continue;
    Console.WriteLine(figure.Name + ": " + figure.Measure());
}
return 0;
