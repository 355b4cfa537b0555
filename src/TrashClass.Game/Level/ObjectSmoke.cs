using TrashClass.Game.Behaviours;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>Emits a smoke puff from a template every <see cref="generateTime"/> seconds; its message pauses and resumes it.</summary>
public class ObjectSmoke : ObjBase
{
    public string? stateSwitchMessage;
    public string sampleName = "none";
    public float sampleScale = 1f;
    public float windDirection;
    public float windForce;
    public float generateTime = 1f;
    public bool useGravitation;
    public bool playOnStart = true;
    public float lastTime;
    public bool pause;

    protected override void Start()
    {
        if (!playOnStart) pause = true;
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(stateSwitchMessage) && message == stateSwitchMessage) pause = !pause;
    }

    protected override void Update()
    {
        if (frozen || pause) return;
        float now = GameRuntime.Time;
        if (now - lastTime < generateTime) return;
        lastTime = now;
        Emit(0f);
    }

    /// <summary>A puff already <paramref name="age"/> seconds old, placed at once; none when the template is missing.</summary>
    public ObjectCloudSample? Emit(float age)
    {
        var node = Templates.Spawn(Node, sampleName, Node);
        if (node == null) return null;
        // A puff template may bring its own sample (to set its mass); otherwise one is added.
        var puff = node.GetComponent<ObjectCloudSample>() ?? node.AddComponent<ObjectCloudSample>();
        puff.sampleName = sampleName;
        puff.windForce = windForce;
        puff.windDirection = windDirection;
        puff.useGravitation = useGravitation;
        puff.sampleScale = sampleScale * Runtime.Random.Range(0.9f, 1f);
        puff.setTime(age);
        return puff;
    }
}
