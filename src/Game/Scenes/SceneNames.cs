namespace VerseSearch.Game.Scenes;

/// <summary>The scenes of the app, by the names the flow loads them with.</summary>
public static class SceneNames
{
    public const string Initialize = "Initialize";
    public const string Menu = "Menu";
    public const string Game = "Game_1";
    public const string Gallery = "Gallery";
    public const string Progress = "Progress";
    public const string Agents = "Agents";
    public const string Passage = "Passage";

    /// <summary>The scenes a player or a tester may start in (the loading screen only runs between two of them).</summary>
    public static IReadOnlyList<string> Startable { get; } = [Initialize, Menu, Game, Gallery, Progress, Agents, Passage];
}
