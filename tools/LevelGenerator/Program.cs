using Purrsuit.Tools.LevelGenerator;

// Writes the shipped levels and their manifest into the folder given (content/levels).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: LevelGenerator <content/levels folder>");
    return 2;
}
return LevelFolder.Write(args[0], Console.Out, Console.Error) ? 0 : 1;
