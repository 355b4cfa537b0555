using SharpFuzz;
using TrashClass.Fuzz;

// One reader of outside files per run, fed by libFuzzer through fuzz-bridge (scripts/fuzz.sh); one input
// file given after the target's name replays it (a crash file, with the uninstrumented build);
// --seeds FOLDER writes the start corpus.
if (args is ["--seeds", var folder])
{
    using var seeding = new FuzzGround();
    Seeds.Write(seeding, folder, seeding.ContentRoot);
    return 0;
}
if (args.Length == 0 || !Targets.All.TryGetValue(args[0], out var target))
{
    Console.Error.WriteLine("usage: TrashClass.Fuzz TARGET [INPUT] | --seeds FOLDER; targets: " + string.Join(", ", Targets.All.Keys));
    return 2;
}
if (args.Length > 1)
{
    using var replay = new FuzzGround();
    target(replay, File.ReadAllBytes(args[1]));
    return 0;
}
// The instrumented code counts into memory the fuzzer hands over only inside Run: the game is made there.
FuzzGround? ground = null;
try
{
    Fuzzer.LibFuzzer.Run(bytes => target(ground ??= new FuzzGround(), bytes));
}
finally
{
    ground?.Dispose();
}
return 0;
