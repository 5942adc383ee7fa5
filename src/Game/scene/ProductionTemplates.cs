/*
 * Builds the pooled production objects by pairing a name with a recipe that runs for each new
 * instance. Goods recipes are registered with TemplateResources under the names the catalogue
 * supplies, while the truck, barrel and sale text come back as Template objects for the caller to
 * keep. Each recipe takes its look from ProductionLooks or ProductionDisplays, then adds the
 * gameplay components on top.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Winery;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>The templates of the objects the production line spawns again and again from the pool.</summary>
internal static class ProductionTemplates
{
    public const string TruckName = "Truck";
    public const string BarrelName = "BrewingBarrel";
    public const string SaleTextName = "SaleMoneyText";

    /// <summary>Gives each area's goods template (named by the goods catalogue) its look, price holder and sparkle.</summary>
    public static void RegisterGoods(CommodityOs goods)
    {
        foreach (var data in goods.data)
        {
            var area = data.workspaceType;
            // The recipe captures only the area, so a later change to the catalogue entry does not
            // alter what it builds.
            TemplateResources.Register(data.template!.Name, (world, parent) => Goods(area, world, parent));
        }
    }

    private static GameObject Goods(WorkspaceType area, World world, Transform? parent)
    {
        var go = ProductionLooks.Goods(area, world, parent);
        // The sparkle starts inactive, and since Effect turns PlayOnAwake off, activating it is
        // not enough: it must also be played.
        Effect(world, "Effect", go.Transform, ProductionLooks.Gold, new Vector3(0, 0.3f, 0), looping: true).GameObject.SetActive(false);
        go.AddComponent<Commodity>().workspaceType = area;
        go.AddComponent<LineRunner>();
        return go;
    }

    public static Template Truck(int slots) => new(TruckName, (world, parent) =>
    {
        var go = ProductionLooks.Truck(slots, world, parent);
        // The model's nose points toward +Z, so this quarter turn lays the truck along the X axis.
        go.Transform.LocalRotation = EulerMath.FromEuler(0f, -90f, 0f);
        go.AddComponent<Truck>();
        return go;
    });

    public static Template Barrel(int max) => new(BarrelName, (world, parent) =>
    {
        var go = ProductionLooks.Barrel(world, parent);
        go.Name = BarrelName;
        var (label, ring) = ProductionDisplays.BarrelCanvas(world, go.Transform);
        var barrel = go.AddComponent<BrewingBarrelsController>();
        barrel.max = max;
        barrel.progressText = label;
        barrel.progressTextImage = ring;
        return go;
    });

    public static Template SaleText() => new(SaleTextName, (world, parent) => ProductionDisplays.SaleText(world, parent));

    /// <summary>A small burst of sparkles that plays only when asked.</summary>
    public static ParticleSystem Effect(World world, string name, Transform parent, Color color, Vector3 at, bool looping)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = looping;
        ps.Duration = looping ? 1f : 0.6f;
        ps.RateOverTime = looping ? 6f : 0f;
        // A one-shot effect has a rate of 0, so this burst is its only source: 16 particles at
        // time 0, within the cap of 32. A looping one emits 6 a second instead.
        if (!looping) ps.Bursts.Add(new ParticleBurst(0f, 16));
        ps.StartColor = color;
        ps.StartSize = 0.12f;
        ps.StartSpeed = 1.5f;
        ps.StartLifetime = 0.6f;
        ps.GravityModifier = looping ? 0f : 0.6f;
        ps.MaxParticles = 32;
        return ps;
    }
}
