namespace Vastrel.Game.Writing;

/// <summary>
/// Notices when any of a set of files is saved: each look compares every file's length and last write time
/// (or its absence) with the look before. Looking is cheap (one status read a file) and done when asked.
/// </summary>
internal sealed class SourceWatch
{
    private string[] _files = [];
    private (long Length, DateTime Written)[] _seen = [];

    public SourceWatch(IEnumerable<string> files) => Watch(files);

    /// <summary>The files watched.</summary>
    public IReadOnlyList<string> Files => _files;

    /// <summary>
    /// Watches these files from now on: those watched already as they were last looked at (so a save made
    /// since is still seen), the others as they stand now.
    /// </summary>
    public void Watch(IEnumerable<string> files)
    {
        var known = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        for (var i = 0; i < _files.Length; i++) known[_files[i]] = _seen[i];
        _files = files.Distinct(StringComparer.Ordinal).ToArray();
        _seen = Array.ConvertAll(_files, file => known.TryGetValue(file, out var seen) ? seen : StampOf(file));
    }

    /// <summary>True when a file changed, appeared or went away since the last look.</summary>
    public bool Look()
    {
        var changed = false;
        for (var i = 0; i < _files.Length; i++)
        {
            var stamp = StampOf(_files[i]);
            if (stamp == _seen[i]) continue;
            _seen[i] = stamp;
            changed = true;
        }
        return changed;
    }

    private static (long Length, DateTime Written) StampOf(string file)
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, DateTime.MinValue);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return (-1, DateTime.MinValue);
        }
    }
}
