/*
 * Records the order of lifecycle calls across objects as "Tag.Hook" entries in one static list,
 * which outlives a scene or a test, so entries stay until something clears them.
 */
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Tests;

/// <summary>A behaviour that writes each lifecycle call into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = [];

    /// <summary>
    /// Read at each call, so a hook that runs before the tag is set is journalled under the initial
    /// value.
    /// </summary>
    public string Tag = "";

    public Probe? Other;

    public SceneObject? Target;

    public int Updates;

    protected internal override void Awake() => Journal.Add($"{Tag}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void Update()
    {
        Updates++;
        Journal.Add($"{Tag}.Update");
    }

    protected internal override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
