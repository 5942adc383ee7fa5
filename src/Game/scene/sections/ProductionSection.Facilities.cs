using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

public sealed partial class ProductionSection
{
    private static CheckoutCounter BuildCounter(World world, ProductionLayout layout)
    {
        var go = ProductionLooks.Counter(world);
        go.Name = "CheckoutCounter";
        go.Layer = BaseLayer.checkoutCounter;
        go.Transform.Position = layout.Counter;
        // The counter and its money pile, as drawn (the pile answers once it is shown).
        go.AddComponent<DrawnShapeCollider>().IsTrigger = true;
        go.Transform.Find("Money")!.LocalScale = Vector3.Zero;
        ProductionDisplays.Canvas(world, "Canvas", go.Transform, new Vector3(0f, 2.6f, 0f), new Vector2(300, 200), smallestFont: 40f);
        var effect = ProductionTemplates.Effect(world, "Effect", go.Transform, ProductionLooks.Gold, new Vector3(0f, 1.4f, 0f), looping: true);
        var counter = go.AddComponent<CheckoutCounter>();
        counter.moneyNumTemplate = ProductionTemplates.SaleText();
        counter.effect = effect;
        return counter;
    }

    /// <summary>The lounge with its locations, and the entry point where hired employees appear.</summary>
    private static (Transform Lounge, Transform Locations, Transform EntryPoint) BuildLounge(World world, ProductionLayout layout)
    {
        var go = new GameObject(world, "Lounge");
        go.Layer = BaseLayer.lounge;
        go.Transform.Position = layout.Lounge;
        // The lounge as drawn: its floor, sofas and lamps (the employees sitting there answer for themselves).
        go.AddComponent<DrawnShapeCollider>().IsTrigger = true;
        ProductionLooks.Lounge(world, go.Transform);
        var locations = new GameObject(world, "Locations", go.Transform);
        for (var i = 0; i < layout.LoungeLocations.Count; i++)
        {
            var place = layout.LoungeLocations[i];
            var location = new GameObject(world, "Location" + i.ToString(CultureInfo.InvariantCulture), locations.Transform).Transform;
            location.LocalPosition = place.Walk;
            // A seated employee's rotation is the location's own: the location faces the way its seat does.
            location.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Yaw * MathF.PI / 180f);
            var seat = new GameObject(world, "Pos", location).Transform;
            seat.Position = go.Transform.Position + place.Seat;
        }
        var entry = new GameObject(world, "EntryPoint").Transform;
        entry.Position = layout.EntryPoint;
        return (go.Transform, locations.Transform, entry);
    }
}
