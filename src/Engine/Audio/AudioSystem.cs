using Winery.Engine.Scene;

namespace Winery.Engine.Audio;

/// <summary>
/// The world's sound output (<c>world.Service&lt;AudioSystem&gt;()</c>): the device every <see cref="SoundSource"/>
/// plays on (silent until the host sets a real one) and a master volume. Advances the device each frame.
/// </summary>
public sealed class AudioSystem : IWorldAttached, IFrameStage
{
    private IAudioDevice _device = new NullAudioDevice();

    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? new NullAudioDevice();
    }

    /// <summary>Multiplies every source's volume; 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;

    void IWorldAttached.Attach(World world) => world.AddStage(FramePhase.PostLate, this);

    void IFrameStage.Advance(World world) => _device.Update(world.Clock.UnscaledDeltaTime);
}
