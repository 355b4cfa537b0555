/*
 * Shows one spawned child per state: a tap moves the state index on, deletes the current child and
 * spawns the template named for the new index.
 */
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Cycles its child through state templates, one per tap.</summary>
public class ObjectButton : TouchObject
{
    public string[] stateNames = ["off", "on"];
    private Node? state;
    private int stateNum;

    public int StateNum => stateNum;

    protected override void Awake()
    {
        Templates.DropFirstChild(Node);
        state = getState(0);
    }

    public Node? getState(int n) => n < stateNames.Length ? Templates.Spawn(Node, stateNames[n], Node) : null;

    public override void onTapAction() => updateState();

    public void updateState()
    {
        // Wraps after the last name: with two names 0 goes to 1, then 1 + 1 >= 2 gives 0.
        stateNum = stateNum + 1 >= stateNames.Length ? 0 : stateNum + 1;
        Delete(state);
        state = getState(stateNum);
    }

    public bool isPressed() => stateNum > 0;
}
