
namespace TrashClass.Game.Behaviours;

/// <summary>As <see cref="ObjectUnderBanner"/>, but a node already above the edge stays put.</summary>
public class ObjectUnderBannerMax : ObjectUnderBanner
{
    protected override void Start() => Place(MathF.Max(Node.Position.Y, BottomEdge()));
}
