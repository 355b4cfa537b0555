using System.Numerics;

namespace TrashClass.Engine.Scene;

/// <summary>What a contact or trigger callback learns about the other side.</summary>
public sealed record Contact(Node Other, Component? OtherCollider, Vector3 Point, Vector3 RelativeVelocity)
{
    public string OtherName => Other.Name;

    public string OtherTag => Other.Tag;
}
