using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Swaps its child for a state template when a message arrives, and goes back to the resting template after a while.</summary>
public class ObjectStates : ObjBase
{
    /// <summary>The resting state's template, shown at start and again after each state.</summary>
    public string? baseStateName;
    /// <summary>State templates, each shown when the message at the same place in <see cref="stateSwitchMessages"/> arrives.</summary>
    public string[] stateNames = [];
    public string[] stateSwitchMessages = [];
    /// <summary>Seconds a state lasts before the resting one comes back.</summary>
    public float stateDuration = 1f;
    private Node? state;
    private string? currentStateName;
    private float dTime;

    public Node? State => state;

    public string? CurrentStateName => currentStateName;

    protected override void Start()
    {
        Templates.DropFirstChild(Node);
        state = getState(baseStateName);
        currentStateName = baseStateName;
    }

    public Node? getState(string? stateName) => Templates.Spawn(Node, stateName, Node);

    public void updateState(string? stateName)
    {
        Delete(state);
        state = getState(stateName);
        currentStateName = stateName;
        // The timer also runs at rest, so without this reset a state entered after a long rest
        // would end on the next Update.
        dTime = 0f;
    }

    public override void CatchMessage(string message)
    {
        // When a message is listed twice the last entry wins, and an index with no matching state
        // name is ignored.
        int i = Array.LastIndexOf(stateSwitchMessages, message);
        if (i >= 0 && i < stateNames.Length) updateState(stateNames[i]);
    }

    protected override void Update()
    {
        dTime += Runtime.Clock.DeltaTime;
        if (currentStateName != baseStateName && dTime >= stateDuration) updateState(baseStateName);
    }
}
