using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

// Saves the account in an endless loop so that a test can kill this process mid-save.
// Prints "start <score>" once the account is loaded and "saved <score>" after every completed save.
// With --soon each save is the lesson end's, written off the main thread, and waited for before it is told.
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "--soon"))
{
    Console.Error.WriteLine("usage: TrashClass.SaveTorture <data-dir> [--soon]");
    return 2;
}
bool soon = args.Length == 2;

GameRuntime.Bind(new EngineRuntime(AppContext.BaseDirectory), new SaveFolders(args[0]));
ACCOUNT.EnsureLoaded();
Console.WriteLine("start " + ACCOUNT.GetScore());
while (true)
{
    ACCOUNT.AddScore(1);
    ACCOUNT.AddResults("scene-01", ACCOUNT.GetScore() % 4, ACCOUNT.GetScore());
    if (soon)
    {
        ACCOUNT.SaveSoon();
        ACCOUNT.FinishWrites();
    }
    else ACCOUNT.Save();
    Console.WriteLine("saved " + ACCOUNT.GetScore());
}
