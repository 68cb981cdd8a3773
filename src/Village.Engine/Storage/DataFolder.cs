using System.Text;
using System.Text.RegularExpressions;

namespace Village.Engine.Storage;

/// <summary>
/// The application's persistent data folder: whole-file text read and write, existence test,
/// delete and move-aside of files inside it. Names are relative to the folder and may not leave it.
/// I/O failures other than a missing file surface as <see cref="IOException"/>.
/// </summary>
public sealed class DataFolder
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly char[] Separators = ['/', '\\'];

    // ".name.xxxxxxxx.xxx.tmp": the temporary files of WriteAllText, and nothing else.
    private static readonly Regex OwnTempFile = new(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$", RegexOptions.CultureInvariant);

    private readonly string _rootWithSeparator;

    /// <summary>Uses <paramref name="root"/> (made absolute) as the folder, creating it when missing.</summary>
    public DataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        var full = Path.GetFullPath(root);
        Root = Path.EndsInDirectorySeparator(full) && full.Length > Path.GetPathRoot(full)!.Length
            ? Path.TrimEndingDirectorySeparator(full)
            : full;
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(Root);
        Background = new BackgroundWrites(this);
    }

    /// <summary>The same atomic whole-file writes, off the caller's thread (the autosave's).</summary>
    public BackgroundWrites Background { get; }

    /// <summary>The absolute path of the folder.</summary>
    public string Root { get; }

    /// <summary>The folder given by the host option, the environment or the platform (see <see cref="DataFolderLocation"/>).</summary>
    public static DataFolder ResolveDefault(string? optionPath) => new(DataFolderLocation.Resolve(optionPath));

    /// <summary>The absolute path of a file in the folder. Throws <see cref="ArgumentException"/> for a name that leaves it.</summary>
    public string PathOf(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        // Names can come from scene data: refuse anything that could point outside the folder.
        if (Path.IsPathRooted(fileName) || HasParentSegment(fileName))
            throw new ArgumentException($"'{fileName}' is not a file name inside the data folder", nameof(fileName));

        var full = Path.GetFullPath(Path.Combine(Root, fileName));
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"'{fileName}' is not a file name inside the data folder", nameof(fileName));
        return full;
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>The whole file as text, or null when it does not exist.</summary>
    public string? ReadAllText(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            return File.ReadAllText(path, Utf8);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replaces the file's whole content: the text goes to a temporary file next to it, is flushed
    /// to disk, and the temporary file is renamed over the old one, so a crash leaves the old or the new file.
    /// </summary>
    public void WriteAllText(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var path = PathOf(fileName);
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);

        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the file; false when there was none.</summary>
    public bool Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    /// <summary>Renames the file to its name plus <paramref name="suffix"/> (e.g. ".bad"), replacing an older copy; false when there was no file.</summary>
    public bool MoveAside(string fileName, string suffix)
    {
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        if (suffix.IndexOfAny(Separators) >= 0)
            throw new ArgumentException($"'{suffix}' is not a file name suffix", nameof(suffix));

        var path = PathOf(fileName);
        var target = PathOf(fileName + suffix);
        if (!File.Exists(path))
            return false;
        File.Move(path, target, overwrite: true);
        return true;
    }

    /// <summary>
    /// Deletes the temporary files that writes cut off by a kill or a power cut left behind, in the
    /// folder and below it; returns their names. Only for the one game that holds the folder's lock:
    /// another's write in progress would look the same.
    /// </summary>
    public IReadOnlyList<string> RemoveStaleTempFiles()
    {
        var removed = new List<string>();
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(Root, ".*.tmp", options).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return removed;
        }

        foreach (var file in files)
        {
            if (!OwnTempFile.IsMatch(Path.GetFileName(file)))
                continue;
            try
            {
                File.Delete(file);
                removed.Add(Path.GetRelativePath(Root, file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only folder keeps it; it does no harm.
            }
        }

        return removed;
    }

    private static bool HasParentSegment(string fileName)
    {
        foreach (var segment in fileName.Split(Separators))
        {
            if (segment == "..")
                return true;
        }

        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; a stray temp file is the lesser problem.
        }
    }
}
