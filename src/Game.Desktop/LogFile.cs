using System.Text;
using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Desktop;

/// <summary>
/// The log on the console and in "verse-search.log", so a game started from the desktop's menu keeps
/// its lines (the board seeds among them). The file is in $XDG_STATE_HOME/VerseSearch
/// (~/.local/state/VerseSearch), or in a data folder given on the command line; past
/// <see cref="MaximumBytes"/> it is rotated to ".1", ".2" and ".3", the oldest dropped. Written by hand:
/// one small file with a size limit, where a logging library would bring reflection to the native build.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "verse-search.log";

    public const long MaximumBytes = 1024 * 1024;

    public const int KeptFiles = 3;

    private readonly string _path;
    private StreamWriter? _writer;

    private LogFile(string path)
    {
        _path = path;
        Rotate();
        Open();
    }

    /// <summary>The log's folder for this start.</summary>
    public static string Folder(string? commandLineDataFolder, string dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDataFolder) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(VerseSearch.Engine.Storage.DataFolder.EnvironmentVariable))) return dataFolder;
        if (OperatingSystem.IsWindows()) return dataFolder;
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "VerseSearch");
    }

    /// <summary>The log in that folder, or none (the console only) when it cannot be written, said once on the console.</summary>
    public static LogFile? TryOpen(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new LogFile(Path.Combine(folder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] No log file in {folder} ({e.Message}); logging to the console only.");
            return null;
        }
    }

    public string FilePath => _path;

    public void Write(in LogEntry entry)
    {
        var line = entry.ToString();
        Console.Error.WriteLine(line);
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss ", System.Globalization.CultureInfo.InvariantCulture) + line);
            if (_writer.BaseStream.Length < MaximumBytes) return;
            _writer.Dispose();
            Rotate();
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _writer = null;
            Console.Error.WriteLine($"[Warning] The log file {_path} stopped ({e.Message}); logging to the console only.");
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Open() =>
        _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };

    private void Rotate()
    {
        if (!File.Exists(_path) || new FileInfo(_path).Length < MaximumBytes) return;
        for (var i = KeptFiles; i >= 1; i--)
        {
            var older = $"{_path}.{i}";
            var newer = i == 1 ? _path : $"{_path}.{i - 1}";
            if (i == KeptFiles && File.Exists(older)) File.Delete(older);
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
        }
    }
}
