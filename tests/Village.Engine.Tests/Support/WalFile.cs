namespace Village.Engine.Tests.Support;

/// <summary>Reads an SQLite write-ahead log: how many commits it holds.</summary>
internal static class WalFile
{
    /// <summary>Frames whose header marks the end of a commit; 0 when there is no log.</summary>
    public static int Commits(string walPath)
    {
        if (!File.Exists(walPath))
            return 0;
        using var stream = new FileStream(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        if (bytes.Length < 32)
            return 0;
        int pageSize = BigEndian(bytes, 8);
        int commits = 0;
        for (int frame = 32; frame + 24 + pageSize <= bytes.Length; frame += 24 + pageSize)
        {
            if (BigEndian(bytes, frame + 4) != 0)
                commits++;
        }

        return commits;
    }

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}
