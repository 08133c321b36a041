using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The interface scale the player set, 90 to 150 % in steps of 10 (100 by default), kept in the
/// preferences under "InterfaceScale" and applied to the host's text.
/// </summary>
public static class InterfaceScale
{
    public const string Key = "InterfaceScale";

    public const int Smallest = 90;

    public const int Largest = 150;

    public const int Step = 10;

    public const int Normal = 100;

    public static int Get() => Snap(Preferences.GetInt(Key, Normal));

    /// <summary>The nearest step within the range.</summary>
    public static int Snap(float percent) => Math.Clamp((int)MathF.Round(percent / Step) * Step, Smallest, Largest);

    public static void Set(float percent)
    {
        Preferences.SetInt(Key, Snap(percent));
        Apply(GameHost.Current);
    }

    public static void Apply(GameHost host)
    {
        if (host.GetSystem<UiSystem>() is { } ui) ui.TextScale = Get() / (float)Normal;
    }
}
