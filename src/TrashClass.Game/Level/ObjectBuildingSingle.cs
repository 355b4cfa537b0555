using TrashClass.Engine.Audio;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>A one-piece building: the node itself is the piece, and its explosive deletes it.</summary>
public class ObjectBuildingSingle : ObjectBuilding
{
    public override void Init()
    {
        if (GetComponent<Collider>() == null) AddComponent<BoxCollider>();
        var piece = ExplosiveOf(Node);
        HandOver(piece);
        piece.setOnExplodeAction(() => countAction?.Invoke(1f));
        items = new List<Node?> { Node };
    }

    protected override bool isAudioPlay() => GetComponent<AudioSource>() is { isPlaying: true };
}
