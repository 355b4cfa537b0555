namespace TrashClass.Desktop.Platform;

/// <summary>
/// One big array handed out again and again, grown to the largest length asked for. Pictures decode into
/// arrays of megabytes; a new one each time fills the large-object heap and sets off full collections in
/// the frames that switch scenes. While the kept array is out, a taker gets a fresh array that is not kept.
/// </summary>
internal sealed class ReusableBuffer
{
    private byte[] kept = [];
    private int taken;

    /// <summary>An array of at least <paramref name="length"/> bytes; its contents are whatever was there.</summary>
    public byte[] Take(int length)
    {
        if (Interlocked.Exchange(ref taken, 1) != 0) return GC.AllocateUninitializedArray<byte>(length);
        if (kept.Length < length) kept = GC.AllocateUninitializedArray<byte>(length);
        return kept;
    }

    /// <summary>Hands an array from <see cref="Take"/> back; a fresh one is simply dropped.</summary>
    public void Give(byte[] buffer)
    {
        if (ReferenceEquals(buffer, kept)) Volatile.Write(ref taken, 0);
    }
}
