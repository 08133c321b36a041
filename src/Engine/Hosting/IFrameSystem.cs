namespace VerseSearch.Engine.Hosting;

/// <summary>Where a frame system runs in the host's frame.</summary>
public enum FrameStage
{
    /// <summary>After frame routines resume (the tween library).</summary>
    Tweens,

    /// <summary>After the late per-frame calls: layout of dirty containers.</summary>
    Layout,

    /// <summary>After layout: building what is drawn.</summary>
    Draw,
}

/// <summary>A part of the engine that runs once per frame at a fixed stage (tweens, layout, drawing).</summary>
public interface IFrameSystem
{
    FrameStage Stage { get; }

    void Run(EngineTime time);

    /// <summary>The scene is being replaced: drop what belongs to it.</summary>
    void OnSceneUnloading();
}
