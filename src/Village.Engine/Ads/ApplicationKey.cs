using System.Globalization;

namespace Village.Engine.Ads;

/// <summary>The advertising application key's form: 48 hexadecimal digits. It is a credential, so the log only ever gets its masked form.</summary>
public static class ApplicationKey
{
    public const int Length = 48;

    public static bool IsWellFormed(string? key)
    {
        if (key is null || key.Length != Length)
            return false;
        foreach (char c in key)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }

    /// <summary>The first four characters and the length, enough to tell two keys apart in a log.</summary>
    public static string Masked(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "(none)";
        string head = key.Length > 4 ? key[..4] : "";
        return head + "… (" + key.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
    }
}
