using TrashClass.ShotCheck;

// Exit 0 when every named PNG shows the level map; otherwise one line per picture that does not.
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: TrashClass.ShotCheck PICTURE.png...");
    return 2;
}
int failed = 0;
foreach (string path in args)
{
    if (LevelMapPicture.Problem(path) is { } problem)
    {
        Console.Error.WriteLine($"{path}: not the level map: {problem}");
        failed++;
    }
    else
    {
        Console.WriteLine($"{path}: the level map");
    }
}
return failed == 0 ? 0 : 1;
