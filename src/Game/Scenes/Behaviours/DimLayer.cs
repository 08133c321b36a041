namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Marks a layer that dims the scene under a pop-up; while one shows, the advertisement banner is dimmed as well.</summary>
public sealed class DimLayer : Behaviour;
