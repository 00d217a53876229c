using System.Numerics;

namespace Quillmarsh.Engine.Mathematics;

/// <summary>
/// Equality bit for bit: a value written again, or an input met again, is known to give what it gave before
/// (so -0 and 0 differ, and a NaN equals itself).
/// </summary>
internal static class SameBits
{
    public static bool Of(Vector2 a, Vector2 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);

    public static bool Of(Vector3 a, Vector3 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    public static bool Of(Quaternion a, Quaternion b)
        => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
