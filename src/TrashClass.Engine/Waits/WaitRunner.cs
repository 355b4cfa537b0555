namespace TrashClass.Engine.Waits;

/// <summary>Frame-driven waits owned by nodes. To be completed.</summary>
public sealed class WaitRunner
{
    internal void Update(float now) { }
}
