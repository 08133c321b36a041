using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>Creation of UI objects: scene objects whose node is a <see cref="LayoutRect"/>.</summary>
public static class UiObject
{
    public static SceneObject Create(string name, Node? parent = null) => new(name, parent, new LayoutRect());

    /// <summary>A new UI object carrying a new <typeparamref name="T"/>; returns the component.</summary>
    public static T Create<T>(string name, Node? parent = null) where T : Component, new() => Create(name, parent).AddComponent<T>();

    /// <summary>A root object with a canvas, which scales the reference resolution to the window.</summary>
    public static Canvas CreateCanvas(string name = "Canvas") => Create<Canvas>(name);

    /// <summary>A template outside every scene, for copies made with Instantiate.</summary>
    public static SceneObject CreateTemplate(string name) => SceneObject.CreateTemplate(name, new LayoutRect());

    /// <summary>The object's layout rectangle (the object must have been created as a UI object).</summary>
    public static LayoutRect GetRect(this SceneObject o) => o.Node as LayoutRect
        ?? throw new InvalidOperationException($"{o.Name} has no LayoutRect node.");
}
