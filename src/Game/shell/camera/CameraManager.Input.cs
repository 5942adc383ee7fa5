using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Utils;
using Winery.Engine.Cameras;
using Winery.Engine.Input;
using Winery.Engine.Physics;

namespace Main.Scripts.Manager;

public partial class CameraManager
{
    /// <summary>The corners (x, z) of the range the overview's eye pans in, from the production layout.</summary>
    public Vector2 panMin, panMax;

    /// <summary>A press and release closer than this on both axes (pixels, strictly) is a tap.</summary>
    public const float TapSlop = 10f;

    public const float RayLength = 100f;

    /// <summary>Depth of the screen point whose ground point a drag grabs.</summary>
    public const float GrabDepth = 50f;

    /// <summary>One wheel notch zooms like spreading the fingers by this ratio.</summary>
    public const float WheelZoomStep = 1.12f;

    /// <summary>
    /// Employees are in the mask although Tap has no case for them: they stop the ray, so nothing
    /// behind them is tapped.
    /// </summary>
    private static readonly int TapLayers = LayerMask.GetMask(
        BaseLayer.employee, BaseLayer.workspace, BaseLayer.workstation, BaseLayer.lounge, BaseLayer.checkoutCounter, BaseLayer.npc);

    /// <summary>
    /// Without the workstation bit the ray passes through stations and can hit what lies behind
    /// them during the tutorial.
    /// </summary>
    private static readonly int TutorialTapLayers = TapLayers & ~(1 << BaseLayer.workstation);

    private readonly List<Touch> fingers = new(4);

    protected override void Update()
    {
        var input = GameObject.World.Input;
        CollectFingers(input);

        if (!isScaling && fingers.Count >= 2 && curUIPanel == UIPanel.MAIN)
        {
            // The first frame of a pinch only records the distance; zooming needs an earlier one
            // to compare with.
            isScaling = true;
            oldFingerDis = Vector2.Distance(fingers[0].Position, fingers[1].Position);
            return;
        }
        if (isScaling && fingers.Count == 2 && curUIPanel == UIPanel.MAIN)
        {
            var d = Vector2.Distance(fingers[0].Position, fingers[1].Position);
            newFingerDis = d;
            // Spreading narrows the view: at field 30, going from 200 to 240 pixels gives 30 * 200
            // / 240 = 25. Fingers on the same spot are skipped to avoid dividing by zero.
            if (d > 0f) SetCameraField(cameraField * oldFingerDis / d);
            oldFingerDis = d;
            return;
        }
        if (isScaling && fingers.Count != 2)
        {
            isScaling = false;
            return;
        }

        WheelZoom(input);

        if (input.PointerDown) PointerDown(input.PointerPosition);
        else if (input.PointerHeld) PointerHeld(input.PointerPosition);
        else if (input.PointerUp) PointerUp(input.PointerPosition);
    }

    private void CollectFingers(InputSystem input)
    {
        fingers.Clear();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // A finger lifted this frame is still reported, but must not count towards a pinch.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            fingers.Add(touch);
        }
    }

    // The desktop's stand-in for the pinch: a notch up narrows the view as a spread of one step would.
    private void WheelZoom(InputSystem input)
    {
        if (input.Wheel == 0f || curUIPanel != UIPanel.MAIN || BaseUtils.IsPointerOverUi()) return;
        // One notch up at field 28 gives 28 / 1.12 = 25; a notch down multiplies instead.
        SetCameraField(cameraField * MathF.Pow(WheelZoomStep, -input.Wheel));
    }

    private void SetCameraField(float field)
    {
        // The stored field is clamped too, so zooming past 10 or 35 builds up no excess to undo.
        cameraField = Math.Clamp(field, cameraMinField, cameraMaxField);
        mainCm.FieldOfView = cameraField;
    }

    private void PointerDown(Vector2 pointer)
    {
        isClickUi = false;
        if (BaseUtils.IsPointerOverUi())
        {
            isClickUi = true;
            return;
        }
        dowPos = new Vector3(pointer.X, pointer.Y, 0f);
        hitMode = null;
        var camera = Camera.Main;
        if (camera != null)
        {
            // A display floating over the scene is drawn over everything under it: it answers first.
            hitMode = GameObject.World.Service<WorldDisplayTaps>().Hit(camera, pointer);
            var mask = IsGuideRunning() ? TutorialTapLayers : TapLayers;
            if (hitMode == null && GameObject.World.Service<PhysicsWorld>().Raycast(camera.ScreenPointToRay(pointer), out var hit, RayLength, mask))
                hitMode = hit.Collider.GameObject;
        }
        m_mouseMoveBegin = ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, GrabDepth), 0f);
    }

    private void PointerHeld(Vector2 pointer)
    {
        if (isClickUi) return;
        var p = ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, GrabDepth), 0f);
        var c = mainCm.Transform.Position;
        // Shifts the eye so the grabbed point returns under the pointer: grabbed x 4, now x 6
        // under the pointer, eye 10 moves to 8. Height stays, and panMin.Y and panMax.Y bound z.
        // Math.Clamp throws if a minimum exceeds its maximum.
        mainCm.Transform.Position = new Vector3(
            Math.Clamp(m_mouseMoveBegin.X - p.X + c.X, panMin.X, panMax.X),
            c.Y,
            Math.Clamp(m_mouseMoveBegin.Z - p.Z + c.Z, panMin.Y, panMax.Y));
    }

    private void PointerUp(Vector2 pointer)
    {
        // The tapped object is the one under the press, not the release. A move of 9 pixels on an
        // axis still taps, 10 does not.
        var isTap = MathF.Abs(pointer.X - dowPos.X) < TapSlop && MathF.Abs(pointer.Y - dowPos.Y) < TapSlop && hitMode != null;
        var tapped = hitMode;
        hitMode = null;
        if (isTap && tapped != null) Tap(tapped);
    }

    /// <summary>The point on the horizontal plane y = <paramref name="yPlane"/> seen under a screen point (x, y pixels, z depth).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPos, float yPlane)
    {
        var o = mainCm.Transform.Position;
        var camera = Camera.Main;
        if (camera == null) return new Vector3(o.X, yPlane, o.Z);
        var w = camera.ScreenToWorldPoint(new Vector2(screenPos.X, screenPos.Y), screenPos.Z);
        var v = Vector3.Normalize(w - o);
        // Distance along the sight line to the plane: from height 20 to y 0 with v.Y = -0.8 it is
        // 25. A level line never meets the plane, so one unit is used instead of dividing by zero.
        var s = MathF.Abs(v.Y) < float.Epsilon ? 1f : (yPlane - o.Y) / v.Y;
        return new Vector3(o.X + v.X * s, yPlane, o.Z + v.Z * s);
    }

    private static bool IsGuideRunning() => GuideManager.Instance.IsGuide;
}
