namespace VerseSearch.Engine.Objects;

/// <summary>
/// The per-frame passes a component takes part in. An object keeps the union over its components,
/// so the layout and draw walks skip, without a type test, the objects that have nothing for them.
/// </summary>
[Flags]
internal enum ComponentKinds
{
    None = 0,
    FadeGroup = 1 << 0,
    LayoutGroup = 1 << 1,
    SizeFitter = 1 << 2,
    Selectable = 1 << 3,
    Mask = 1 << 4,
    Canvas = 1 << 5,
    RectMask = 1 << 6,
    ScrollView = 1 << 7,
    Graphic = 1 << 8,
    Line = 1 << 9,
    WorldSprite = 1 << 10,
    LayoutElement = 1 << 11,

    /// <summary>What the layout pass looks at.</summary>
    Layout = FadeGroup | LayoutGroup | SizeFitter | Selectable,

    /// <summary>What changes the draw walk's state for an object and its children.</summary>
    DrawState = Mask | FadeGroup | Canvas | RectMask | ScrollView,

    /// <summary>What the draw walk draws.</summary>
    Drawn = Graphic | Line,
}
