using TrashClass.Engine.Scene;

namespace TrashClass.Game.Behaviours;

/// <summary>A slider whose slides are the templates <see cref="NumberedSlider.slideName"/> + n.</summary>
public class ObjectSlider : NumberedSlider
{
    public override Node? getSlide(int n) => Templates.Spawn(Node, SlidePath(n), Node);
}
