/*
 * Synthesises each sound in turn and writes it as a .wav file named after it, printing the path
 * and length.
 */
using VerseSearch.Tools.SoundGen;

// Writes the game's sounds, synthesised from scratch, into content/Sounds (or the folder given).
var output = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content", "Sounds");
if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/SoundGen [OUTPUT_FOLDER]");
    return 2;
}
Directory.CreateDirectory(output);
foreach (var (name, samples) in Sounds.All())
{
    var path = Path.Combine(output, name + ".wav");
    Wav.Write(path, samples);
    Console.WriteLine($"{path}: {samples.Length / (float)Wav.SampleRate:0.00} s");
}
return 0;

static string FindRepoRoot()
{
    // Climbs from the folder of the running program, not the working directory, so the default
    // output is found wherever the tool is started inside the repository's build. The working
    // directory is the fallback when no parent holds the solution file.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "VerseSearch.slnx"))) return dir.FullName;
    }
    return Directory.GetCurrentDirectory();
}
