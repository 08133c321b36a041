using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// Runs a window test in a child process on its own X screen: the graphics library keeps one game
/// per process, so this is what lets window tests run side by side. A window test starts with
/// <c>if (OwnProcess.Ran(this)) return;</c>; in the child the same call returns false and the test
/// goes on.
/// </summary>
internal static class OwnProcess
{
    private const string ChildVariable = "VERSESEARCH_WINDOW_TEST_CHILD";
    private const string Option = "--window-test";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// In the test runner: runs the calling test (with a theory's arguments as text) in a child process on a screen of its own (1280 × 1024 unless given),
    /// fails with its output if it failed, and returns true.
    /// </summary>
    public static bool Ran(object test, string[]? arguments = null, (int Width, int Height)? screenSize = null, [CallerMemberName] string method = "")
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) == "1") return false;
        using var screen = screenSize is { } size ? VirtualScreen.Start(size.Width, size.Height) : VirtualScreen.Start();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { typeof(OwnProcess).Assembly.Location, Option, test.GetType().FullName!, method }.Concat(arguments ?? [])) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment[ChildVariable] = "1";
        var output = new StringBuilder();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) => Append(output, e.Data);
        child.ErrorDataReceived += (_, e) => Append(output, e.Data);
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(Limit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.Fail($"{method} did not finish within {Limit.TotalMinutes} minutes on {screen.Display}:\n{output}");
        }
        child.WaitForExit();
        if (child.ExitCode != 0) Assert.Fail($"{method} failed in its own process on {screen.Display} (exit {child.ExitCode}):\n{output}");
        return true;
    }

    /// <summary>The child's side: runs one test method of one test class, disposing the instance after.</summary>
    public static int RunChild(string[] args)
    {
        if (args is not [Option, var typeName, var methodName, .. var arguments])
        {
            Console.Error.WriteLine($"usage: Desktop.Tests {Option} TYPE METHOD [TEXT ARGUMENT...]");
            return 2;
        }
        var type = typeof(OwnProcess).Assembly.GetType(typeName, throwOnError: true)!;
        var instance = Activator.CreateInstance(type)!;
        try
        {
            var test = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance)!;
            // A theory's arguments come as text: each is read as its parameter's type.
            var values = test.GetParameters().Zip(arguments, (p, a) => Convert.ChangeType(a, p.ParameterType, CultureInfo.InvariantCulture)).ToArray();
            test.Invoke(instance, values.Length == 0 ? null : values);
            return 0;
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            Console.Error.WriteLine(inner);
            return 1;
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }
}
