using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Cameras;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>
/// A started game with the overview parked in the middle of its range, and things to tap placed under screen
/// points. Unless a store is given the player has finished the tutorial, so that its dialogue does not cover the
/// screen; a test of a tutorial rule switches the flag on itself.
/// </summary>
internal sealed class CameraGame : IDisposable
{
    public static readonly Vector2 Centre = new(270f, 480f);

    public CameraGame(MemorySettingsBackend? store = null)
    {
        Game = TestGame.Started(store ?? TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday()));
        Manager = CameraManager.Instance!;
        Park(new Vector3(-30f, Manager.mainCm.Transform.Position.Y, -3f));
    }

    /// <summary>A game over a fully built winery staffed at level 3, by a player who has checked in today.</summary>
    public static CameraGame OverBuiltWinery()
    {
        var store = new MemorySettingsBackend();
        BuiltWinery.WriteTo(store, TestGame.Design, employeeLevel: 3);
        var (key, text) = TestGame.CheckedInToday();
        store.SetText(key, text);
        return new CameraGame(store);
    }

    public TestGame Game { get; }
    public CameraManager Manager { get; }
    public World World => Game.Host.World;
    public Transform MainCm => Manager.mainCm.Transform;

    /// <summary>Moves the overview and lets the real camera take it up.</summary>
    public void Park(Vector3 position)
    {
        MainCm.Position = position;
        Game.Host.Step();
    }

    /// <summary>Puts the overview straight above a box (as the overview frames it) and taps the middle of the screen.</summary>
    public void TapOn(Bounds bounds)
    {
        Park(bounds.Center + CameraSection.Main.Offset);
        Game.Host.Tap(Centre);
    }

    /// <summary>Taps the middle of what is drawn of an object that answers taps by its drawn shape.</summary>
    public void TapOn(GameObject drawn) => TapOn(drawn.GetComponent<DrawnShapeCollider>()!.Bounds);

    /// <summary>The ground point seen under a screen point.</summary>
    public Vector3 Ground(Vector2 screen) => Manager.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, CameraManager.GrabDepth), 0f);

    /// <summary>A 2 × 2 × 2 box on a layer, centred <paramref name="along"/> of the way from the real camera to the ground under the screen point.</summary>
    public GameObject Box(int layer, Vector2 screen, float along = 1f)
    {
        var eye = Winery.Engine.Cameras.Camera.Main!.Transform.Position;
        var go = new GameObject(World, "Box " + layer) { Layer = layer };
        go.Transform.Position = Vector3.Lerp(eye, Ground(screen), along);
        go.AddComponent<BoxCollider>().Size = new Vector3(2f);
        return go;
    }

    /// <summary>A full-screen panel that takes pointer hits.</summary>
    public void CoverWithUi()
    {
        var root = UiObject.Create(World, "Canvas");
        root.GameObject.AddComponent<Canvas>();
        var panel = UiObject.Create(World, "Panel", root);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;
        panel.GameObject.AddComponent<Image>();
        World.Service<EventSystem>();
    }

    /// <summary>Press, move by <paramref name="offset"/>, release.</summary>
    public void PressMoveRelease(Vector2 at, Vector2 offset)
    {
        var driver = Game.Host.Driver;
        driver.Press(at);
        driver.MoveTo(at + offset);
        driver.Release();
    }

    public VirtualCamera? Live => Winery.Engine.Cameras.Camera.Main!.GetComponent<CameraBrain>()!.ActiveVirtualCamera;

    public void Dispose() => Game.Dispose();
}
