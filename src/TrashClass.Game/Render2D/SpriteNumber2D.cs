/*
 * Splits a number into decimal digits and shows each as an atlas sprite made by ResourceManager.
 * setValue removes the slots above the new length, then updates or creates digits from the units
 * upwards, hanging each lower digit on the next higher one. The leading digit is attached to this
 * node, so moving it moves the whole row. The layout depends on the digits' natural sizes, which
 * must be known as soon as a picture name is set.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>
/// A non-negative whole number as a row of digit sprites centred on the node, changed in place. Slot i holds
/// the digit of weight 10^i; each digit node is the child of the next more significant one.
/// </summary>
public class SpriteNumber2D : Component
{
    public const int Slots = 50;

    public Node?[] sprs = new Node?[Slots];
    public string prefix = "num-";
    /// <summary>
    /// -1 until the first value is set; setPrefixName then has nothing to redraw.
    /// </summary>
    public int currValue = -1;

    public void setValue(int n)
    {
        if (n < 0) return; // callers never pass one; showing nothing new is the safe answer
        if (n == 0) Clear();
        currValue = n;
        float value = n;
        // For 42, log10 is about 1.62, so clearing starts at slot 2. For 100 it starts at slot 2
        // as well, and the loop below makes that digit again.
        if (n > 0)
            for (int slot = (int)MathF.Ceiling(MathF.Log10(value)); slot < Slots; slot++)
                clearDigit(slot);

        Node? leading;
        if (n == 0)
        {
            leading = updateDigit(0, 0);
        }
        else
        {
            Node? lower = null;
            for (int k = 0; value >= MathF.Pow(10, k); k++)
            {
                float high = MathF.Pow(10, k + 1), low = MathF.Pow(10, k);
                // For 42, k = 0 gives 42 - 10 × 4 = 2, and k = 1 gives (42 - 100 × 0) / 10,
                // rounded down to 4.
                int digit = (int)MathF.Floor((value - high * MathF.Floor(value / high)) / low);
                var node = updateDigit(k, digit);
                if (node == null) break;
                if (lower != null)
                {
                    lower.Position = node.Position + new Vector3(NaturalSize(node).X, 0, 0);
                    // The world position is kept, so the spacing just set survives the change of
                    // parent.
                    lower.SetParent(node, keepWorld: true);
                }
                lower = node;
            }
            leading = lower;
        }
        if (leading == null) return;
        leading.Position = Node.Position;
        leading.SetParent(Node, keepWorld: true);
        // With two digits 30 wide, the offset is 30: the leading digit goes to -15 and its child
        // to 15, centring the row.
        leading.LocalPosition = new Vector3(-0.5f * getOffset().X, 0, 0);
    }

    public void setPrefixName(string newPrefix)
    {
        prefix = newPrefix;
        if (currValue < 0) return;
        // currValue survives Clear, so the same number can be built again with the new prefix.
        Clear();
        setValue(currValue);
    }

    public void Clear()
    {
        for (int i = Slots - 1; i >= 0; i--)
        {
            var node = sprs[i];
            sprs[i] = null;
            if (node is { IsDestroyed: false }) ObjBase.Delete(node);
        }
    }

    public Vector2 getSize() => Measure(0);

    /// <summary>The size without the least significant digit: half of it centres the row.</summary>
    public Vector2 getOffset() => Measure(1);

    private Vector2 Measure(int fromSlot)
    {
        float width = 0, height = 0;
        for (int i = fromSlot; i < Slots; i++)
        {
            if (sprs[i] is not { IsDestroyed: false } node) continue;
            var s = NaturalSize(node);
            width += s.X;
            height = MathF.Max(height, s.Y);
        }
        return new Vector2(width, height);
    }

    private static Vector2 NaturalSize(Node node) => node.GetComponent<SpriteTextureMap2D>()?.getSize() ?? Vector2.Zero;

    private Node? updateDigit(int n, int v)
    {
        if (n >= Slots) return null;
        var existing = sprs[n];
        if (existing is { IsDestroyed: false })
        {
            // Setting the name rebuilds the sprite at once, so setValue measures the new picture,
            // not the old one.
            existing.GetComponent<SpriteTextureMap2D>()?.setPictureName(prefix + v + ".png");
            return existing;
        }
        return sprs[n] = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, prefix + v);
    }

    private void clearDigit(int n)
    {
        // Slot 0 is kept for reuse: a positive number has a units digit, and for 1 the clearing
        // starts at slot 0.
        if (n < 1 || n >= Slots) return;
        var node = sprs[n];
        sprs[n] = null;
        if (node is { IsDestroyed: false }) ObjBase.Delete(node);
    }
}
