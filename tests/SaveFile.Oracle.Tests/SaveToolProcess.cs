/*
 * Starts the SaveTool executable from the tests' output folder with all three standard streams
 * redirected, either left running for the caller to control or run to its end with its output
 * collected.
 */
using System.Diagnostics;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>The save tool built next to the tests, run as a child process.</summary>
internal static class SaveToolProcess
{
    private static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SaveTool.exe" : "SaveTool");

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    public static (int ExitCode, string Output, string Error) Run(string? input, params string[] args)
    {
        using var process = Start(args);
        process.StandardInput.Write(input ?? "");
        // Closing the stream gives a child that reads standard input its end of file; without it
        // such a child would wait forever.
        process.StandardInput.Close();
        // Standard error is drained while standard output is read, since a child blocked on one
        // full pipe would never close the other.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }
}
