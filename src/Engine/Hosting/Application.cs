using System.Reflection;

namespace VerseSearch.Engine.Hosting;

/// <summary>Facts about the running application and the request to quit it.</summary>
public static class Application
{
    private static readonly HostSlot<State> Slot = new(static () => new State());

    /// <summary>The application's version text, from the program's assembly unless the host sets it.</summary>
    public static string Version
    {
        get => Slot.Value.Version ??= ReadVersion();
        set => Slot.Value.Version = value;
    }

    /// <summary>Raised when game code asks to quit; the window closes on it.</summary>
    public static event Action? QuitRequested
    {
        add => Slot.Value.QuitRequested += value;
        remove => Slot.Value.QuitRequested -= value;
    }

    public static void Quit() => Slot.Value.QuitRequested?.Invoke();

    /// <summary>The preference that remembers whether the window was fullscreen (1) or not (0).</summary>
    public const string FullscreenPreference = "Fullscreen";

    /// <summary>Raised when game code asks for fullscreen on or off (a settings switch); the window follows.</summary>
    public static event Action<bool>? FullscreenRequested
    {
        add => Slot.Value.FullscreenRequested += value;
        remove => Slot.Value.FullscreenRequested -= value;
    }

    public static void RequestFullscreen(bool fullscreen)
    {
        Storage.Preferences.SetInt(FullscreenPreference, fullscreen ? 1 : 0);
        Slot.Value.FullscreenRequested?.Invoke(fullscreen);
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    private sealed class State
    {
        public string? Version;
        public Action? QuitRequested;
        public Action<bool>? FullscreenRequested;
    }
}
