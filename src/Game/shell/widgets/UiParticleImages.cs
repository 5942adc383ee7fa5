using System.Numerics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Base;

/// <summary>
/// Shows the particles of a particle system that lives on a screen canvas as UI images: each frame the first
/// images of a fixed set take the live particles' places, sizes and colours, the rest hide. Distances from the
/// emitter and sizes count in canvas units, so the effect looks the same at every window size.
/// </summary>
public class UiParticleImages : Component
{
    public ParticleSystem? system;
    public RectTransform? container;

    private readonly List<Image> images = new();

    /// <summary>Adds <paramref name="count"/> hidden images with <paramref name="sprite"/> under <see cref="container"/>.</summary>
    public void Build(int count, Sprite? sprite)
    {
        if (container == null) return;
        for (var i = 0; i < count; i++)
        {
            var image = UiObject.Create(GameObject.World, "Particle", container).GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            image.Enabled = false;
            images.Add(image);
        }
    }

    public int Shown { get; private set; }

    protected override void LateUpdate()
    {
        // Pictures of particles: nothing to do in a headless run.
        if (system == null || container == null || !GameObject.World.DrawsPicture) return;
        var particles = system.Particles;
        var emitter = system.Transform.Position;
        var origin = container.InverseTransformPoint(emitter);
        var shown = Math.Min(particles.Length, images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (i >= shown)
            {
                if (image.Enabled) image.Enabled = false;
                continue;
            }
            ref readonly var p = ref particles[i];
            if (!image.Enabled) image.Enabled = true;
            var rt = image.RectTransform;
            var offset = p.Position - emitter;
            rt.LocalPosition = new Vector3(origin.X + offset.X, origin.Y + offset.Y, 0f);
            rt.SizeDelta = new Vector2(p.Size, p.Size);
            image.Color = p.Color;
        }
        Shown = shown;
    }
}
