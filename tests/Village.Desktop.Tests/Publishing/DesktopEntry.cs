using System.Text;

namespace Village.Desktop.Tests.Publishing;

/// <summary>A desktop entry file's keys, and its Exec line read the way a menu reads it.</summary>
internal sealed class DesktopEntry
{
    private readonly Dictionary<string, string> _keys;

    private DesktopEntry(Dictionary<string, string> keys) => _keys = keys;

    public static DesktopEntry Load(string path)
    {
        var keys = new Dictionary<string, string>();
        foreach (var line in File.ReadLines(path))
        {
            int equals = line.IndexOf('=');
            if (equals > 0 && !line.StartsWith('#') && !line.StartsWith('['))
                keys[line[..equals]] = line[(equals + 1)..];
        }
        return new DesktopEntry(keys);
    }

    public string this[string key] => _keys.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"The entry has no {key}.");

    /// <summary>
    /// The program the Exec line starts: the file's string escapes undone first (\\ is one backslash),
    /// then the first word's quoting (inside double quotes a backslash escapes ", `, $ and itself), %% a %.
    /// </summary>
    public string ExecProgram()
    {
        var value = Unescape(this["Exec"]);
        var program = new StringBuilder();
        int i = 0;
        if (value.StartsWith('"'))
        {
            for (i = 1; i < value.Length && value[i] != '"'; i++)
            {
                if (value[i] == '\\' && i + 1 < value.Length && "\"`$\\".Contains(value[i + 1]))
                    i++;
                program.Append(value[i]);
            }
        }
        else
        {
            for (; i < value.Length && value[i] != ' '; i++)
                program.Append(value[i]);
        }
        return program.ToString().Replace("%%", "%");
    }

    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => value[i] });
            }
            else
            {
                text.Append(value[i]);
            }
        }
        return text.ToString();
    }
}
