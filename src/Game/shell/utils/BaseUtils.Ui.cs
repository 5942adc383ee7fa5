using System.Numerics;
using Winery.Engine.Animation;
using Winery.Engine.Cameras;
using Winery.Engine.Physics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    /// <summary>The scene layer of ground obstacles that money must not be dropped on.</summary>
    public const int ObLayer = 9;

    /// <summary>Tries this many spots before <see cref="GetMoneyDownPos"/> gives up and uses the object's own spot.</summary>
    public const int MoneyDownAttempts = 64;

    private static readonly Func<object, Vector2> ScrollPositionGet = static o => ((ScrollRect)o).NormalizedPosition;
    private static readonly Action<object, Vector2> ScrollPositionSet = static (o, v) => ((ScrollRect)o).NormalizedPosition = v;

    /// <summary>
    /// A world point in the local coordinates of the canvas's rectangle. A screen canvas covers the screen in
    /// pixels, so the main camera's screen point is taken into the canvas; a world canvas lies in its own plane,
    /// so the point is taken into that plane directly.
    /// </summary>
    public static Vector2 WorldToCanvasPoint(Canvas canvas, Vector3 worldPos)
    {
        var rect = canvas.Transform;
        if (canvas.RenderMode == RenderMode.WorldSpace)
        {
            var inPlane = rect.InverseTransformPoint(worldPos);
            return new Vector2(inPlane.X, inPlane.Y);
        }
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(worldPos);
        var local = rect.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The world position of the centre of a UI rectangle, whatever its pivot.</summary>
    public static Vector3 ConvertLocalPosToWorldPos(RectTransform target)
    {
        var size = target.Size;
        var pivot = target.Pivot;
        var local = target.LocalPosition + new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
        return target.Parent == null ? local : target.Parent.TransformPoint(local);
    }

    /// <summary>Scrolls <paramref name="scrollRect"/> over 0.8 s so that <paramref name="item"/> comes to the viewport's place.</summary>
    public static void Nevigate(RectTransform item, ScrollRect scrollRect, RectTransform viewport, GameObject content)
    {
        var frame = Quaternion.Inverse(scrollRect.Transform.Rotation);
        var scale = scrollRect.Transform.LossyScale;
        var itemV = ToFrame(ConvertLocalPosToWorldPos(item), frame, scale);
        var viewV = ToFrame(ConvertLocalPosToWorldPos(viewport), frame, scale);
        var contentSize = content.Transform is RectTransform rt ? rt.Size : Vector2.Zero;
        var spare = contentSize - viewport.Size;
        // An axis whose content fits in the viewport has nothing to scroll.
        var dx = spare.X > 0f ? (viewV.X - itemV.X) / spare.X : 0f;
        var dy = spare.Y > 0f ? (viewV.Y - itemV.Y) / spare.Y : 0f;
        var now = scrollRect.NormalizedPosition;
        var target = new Vector2(Math.Clamp(now.X - dx, 0f, 1f), Math.Clamp(now.Y - dy, 0f, 1f));
        Tween.To(scrollRect, ScrollPositionGet, ScrollPositionSet, target, 0.8f);
    }

    private static Vector3 ToFrame(Vector3 world, Quaternion inverseRotation, Vector3 scale)
    {
        var v = Vector3.Transform(world, inverseRotation);
        return new Vector3(Div(v.X, scale.X), Div(v.Y, scale.Y), Div(v.Z, scale.Z));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Makes <paramref name="action"/> the only listener that code has added to the click event.</summary>
    public static void ResetBtnClickListener(ClickEvent clickEvent, Action action)
    {
        clickEvent.RemoveAllListeners();
        clickEvent.AddListener(action);
    }

    /// <summary>Seconds of the first state of the controller named <paramref name="name"/>; 0 when there is none.</summary>
    public static float GetAnimationLengthByName(AnimatorController animator, string name)
    {
        foreach (var state in animator.States)
            if (state.Name == name) return state.Length;
        return 0f;
    }

    /// <summary>
    /// A random spot on the ground within <paramref name="scope"/> of the object that no obstacle on the
    /// <see cref="ObLayer"/> covers, a quarter unit above the object's height. After
    /// <see cref="MoneyDownAttempts"/> covered spots it settles for the object's own spot, so a fully covered
    /// neighbourhood cannot hang the game.
    /// </summary>
    public static Vector3 GetMoneyDownPos(Transform transform, float scope)
    {
        var origin = transform.Position;
        var physics = transform.GameObject.World.Service<PhysicsWorld>();
        var random = transform.GameObject.World.Random;
        for (var attempt = 0; attempt < MoneyDownAttempts; attempt++)
        {
            var dx = random.Range(-scope, scope);
            var dz = random.Range(-scope, scope);
            var ray = new Ray(new Vector3(origin.X + dx, 4f, origin.Z + dz), -Vector3.UnitY);
            if (!physics.Raycast(ray, out _, 5f, 1 << ObLayer)) return new Vector3(origin.X + dx, origin.Y + 0.25f, origin.Z + dz);
        }
        return new Vector3(origin.X, origin.Y + 0.25f, origin.Z);
    }
}
