namespace Winery.Engine.Scene;

/// <summary>The slots of a frame in which engine systems (tweens, UI events, particles, cameras) run.</summary>
public enum FramePhase
{
    /// <summary>Right after the input has been read, before any frame tick (UI pointer routing).</summary>
    Input,

    /// <summary>After the frame ticks and routines (tweens, animators, particles).</summary>
    Animation,

    /// <summary>After the late ticks (camera brains, layout).</summary>
    PostLate,
}

/// <summary>An engine system advanced once per frame in its phase.</summary>
public interface IFrameStage
{
    void Advance(World world);
}
