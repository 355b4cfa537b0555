namespace TrashClass.Engine.Runtime;

/// <summary>The physics world as the runtime drives it: stepped once per frame after the per-frame callbacks.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the simulation by the frame's time and delivers contact callbacks.</summary>
    void Update(float frameTime);
}
