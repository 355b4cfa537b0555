using TrashClass.Engine.Audio;

namespace TrashClass.Game.Core;

/// <summary>A sound effect and when it was started (seconds since start).</summary>
public sealed record AudioData(AudioClip clip, float startTime);
