using System.Globalization;

namespace WordLobby.Services;

/// <summary>
/// Appends lines to a file that is rotated when it would grow past a size: "name.ext" is the newest, then
/// "name.1.ext", "name.2.ext" … up to the number of files kept; the oldest is dropped. A failure to write (a full
/// disk, a folder that is not writable) loses that line, reports once through the warning callback until writing
/// works again, and never throws.
/// </summary>
public sealed class RotatingLineFile
{
    private readonly Action<string> _warn;
    private long _length = -1;
    private bool _failing;

    public RotatingLineFile(string path, long maxBytes, int filesKept, Action<string> warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(filesKept, 1);
        ArgumentNullException.ThrowIfNull(warn);
        Path = path;
        MaxBytes = maxBytes;
        FilesKept = filesKept;
        _warn = warn;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public int FilesKept { get; }

    /// <summary>The path of the <paramref name="age"/>-th older file (0 is the newest, <see cref="Path"/>).</summary>
    public string PathOf(int age)
    {
        if (age == 0) return Path;
        string dir = System.IO.Path.GetDirectoryName(Path) ?? "";
        string stem = System.IO.Path.GetFileNameWithoutExtension(Path);
        string ext = System.IO.Path.GetExtension(Path);
        return System.IO.Path.Combine(dir, stem + "." + age.ToString(CultureInfo.InvariantCulture) + ext);
    }

    /// <summary>Appends one line (the bytes, then a line feed); false when it could not be written.</summary>
    public bool Append(ReadOnlySpan<byte> line)
    {
        try
        {
            if (_length < 0)
            {
                string? dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                KeepAsideIfNotARegularFile();
                _length = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            }
            long size = line.Length + 1;
            if (_length > 0 && _length + size > MaxBytes) Rotate();

            using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                file.Write(line);
                file.WriteByte((byte)'\n');
            }
            _length += size;
            if (_failing) _warn($"Writing {Path} works again.");
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            if (!_failing) _warn($"Could not write {Path}: {e.Message} Lines are dropped until writing works again.");
            _failing = true;
            _length = -1;
            return false;
        }
    }

    /// <summary>A pipe (whose opening would wait for a reader), a device or a folder in the file's place is kept aside.</summary>
    private void KeepAsideIfNotARegularFile()
    {
        var probe = WordLobby.Platform.Storage.DataFile.Probe(Path);
        if (probe.Kind != WordLobby.Platform.Storage.DataFileReadKind.Unusable) return;
        string? aside = WordLobby.Platform.Storage.DataFile.KeepAside(Path, out string? error);
        _warn(aside != null
            ? $"{Path} is not a regular file ({probe.Problem}); kept it as {aside} and started a new one."
            : $"{Path} is not a regular file ({probe.Problem}) and could not be kept aside ({error}).");
        if (aside == null) throw new IOException($"{Path} is not a regular file");
    }

    private void Rotate()
    {
        string oldest = PathOf(FilesKept - 1);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int age = FilesKept - 2; age >= 0; age--)
        {
            string from = PathOf(age);
            if (File.Exists(from)) File.Move(from, PathOf(age + 1), overwrite: true);
        }
        _length = 0;
    }
}
