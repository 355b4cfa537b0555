namespace TrashClass.Game.Tests.Support;

/// <summary>
/// Tests that change the process's environment variables run alone: every other game reads HOME and the XDG
/// folders too (the default save folders, the pictures folder of F12).
/// </summary>
[CollectionDefinition(nameof(ProcessEnvironment), DisableParallelization = true)]
public sealed class ProcessEnvironment;
