using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

// Saves the account in an endless loop so that a test can kill this process mid-save.
// Prints "start <score>" once the account is loaded and "saved <score>" after every completed save.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: TrashClass.SaveTorture <data-dir>");
    return 2;
}

GameRuntime.Bind(new EngineRuntime(AppContext.BaseDirectory), new SaveFolders(args[0]));
ACCOUNT.EnsureLoaded();
Console.WriteLine("start " + ACCOUNT.GetScore());
while (true)
{
    ACCOUNT.AddScore(1);
    ACCOUNT.AddResults("scene-01", ACCOUNT.GetScore() % 4, ACCOUNT.GetScore());
    ACCOUNT.Save();
    Console.WriteLine("saved " + ACCOUNT.GetScore());
}
