namespace Engine.Animation;

/// <summary>CRC-32 of a name, as the hash of animator states and parameters.</summary>
internal static class NameHash
{
    private static readonly uint[] Table = BuildTable();

    public static int Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        uint crc = 0xFFFFFFFFu;
        foreach (char ch in name)
        {
            // Names are mostly ASCII; characters beyond a byte contribute both bytes.
            if (ch > 0xFF) crc = Table[(crc ^ (byte)(ch >> 8)) & 0xFF] ^ (crc >> 8);
            crc = Table[(crc ^ (byte)ch) & 0xFF] ^ (crc >> 8);
        }
        return (int)~crc;
    }

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }
}
