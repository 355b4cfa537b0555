using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Waits;

/// <summary>A pending call owned by a node.</summary>
public sealed class Wait
{
    internal Wait(Node owner, float dueTime, long createdFrame, Action action)
    {
        Owner = owner;
        DueTime = dueTime;
        CreatedFrame = createdFrame;
        Action = action;
        OwnerDeactivations = owner.Deactivations;
    }

    public Node Owner { get; }

    public float DueTime { get; }

    /// <summary>Neither called, cancelled nor dropped yet.</summary>
    public bool IsPending { get; private set; } = true;

    internal long CreatedFrame { get; }

    internal int OwnerDeactivations { get; }

    internal Action Action { get; }

    public void Cancel() => IsPending = false;

    /// <summary>The owner went away or was switched off at any moment since the wait began.</summary>
    internal bool OwnerLost => Owner.IsDestroyed || !Owner.ActiveInHierarchy || Owner.Deactivations != OwnerDeactivations;

    internal void End() => IsPending = false;
}

/// <summary>
/// Frame-driven waits owned by nodes: the call runs on the first frame at or after its time, never on
/// the frame it was asked for, and is dropped without running when its owner is deactivated or destroyed.
/// </summary>
public sealed class WaitRunner(Clock clock, Log log)
{
    private readonly List<Wait> pending = new();

    public int Count => pending.Count(w => w.IsPending);

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of clock time have passed.</summary>
    public Wait After(Node owner, float seconds, Action action)
    {
        var wait = new Wait(owner, clock.Time + seconds, clock.FrameCount, action);
        pending.Add(wait);
        return wait;
    }

    /// <summary>Calls <paramref name="action"/> on the next frame.</summary>
    public Wait NextFrame(Node owner, Action action) => After(owner, 0f, action);

    /// <summary>Drops every wait the node owns.</summary>
    public void Cancel(Node owner)
    {
        foreach (var w in pending)
            if (w.Owner == owner) w.Cancel();
    }

    internal void Update(float now)
    {
        if (pending.Count == 0) return;
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var wait = pending[i];
            if (!wait.IsPending) continue;
            if (wait.OwnerLost)
            {
                wait.End();
                continue;
            }
            if (now < wait.DueTime || clock.FrameCount <= wait.CreatedFrame) continue;
            wait.End();
            try
            {
                wait.Action();
            }
            catch (Exception ex)
            {
                log.Error($"Exception in a wait of {wait.Owner.Path}: {ex}");
            }
        }
        pending.RemoveAll(w => !w.IsPending);
    }
}
