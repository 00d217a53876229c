namespace Quillmarsh.CatalogGen;

/// <summary>A fixed integer hash, so the catalogs never change with a runtime's random generator.</summary>
internal static class Mix
{
    public static uint Of(int level, int salt)
    {
        uint x = (uint)level * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }

    public static int Below(int level, int salt, int n) => (int)(Of(level, salt) % (uint)n);
}
