using System.Collections;
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    /// <summary>
    /// Stops everything that runs on scaled game time (the clock reads a time scale of 0) while remembering the
    /// speed the game ran at; stopping twice is stopping once.
    /// </summary>
    public static void StopGame()
    {
        Log.Debug("暂停游戏");
        World.Current.Clock.Held = true;
    }

    /// <summary>Runs the game clock again at the speed it had before it was stopped (held ×2, debug ×3 or normal).</summary>
    public static void StartGame()
    {
        Log.Debug("开始游戏");
        World.Current.Clock.Held = false;
    }

    /// <summary>Whether the pointer is over an interactive UI element this frame.</summary>
    public static bool IsPointerOverUi() => World.Current.Input.PointerOverUi;

    /// <summary>A world point in canvas units from the canvas centre, for a canvas of <paramref name="uiCanvasSize"/>.</summary>
    public static Vector2 WoldToUiPos(Vector3 current, Vector2 uiCanvasSize)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(current);
        var size = camera.GameObject.World.Screen;
        float w = size.Width, h = size.Height;
        return new Vector2((screen.X - w * 0.5f) / w * uiCanvasSize.X, (screen.Y - h * 0.5f) / h * uiCanvasSize.Y);
    }

    /// <summary>
    /// Counts a number up on a text in <paramref name="change_speed"/> steps over about a second, after 0.1 s;
    /// the last step adds the remainder, so the text ends at <paramref name="oldMoney"/> + <paramref name="addNum"/>.
    /// </summary>
    public static IEnumerator Change(int oldMoney, int addNum, int change_speed, ITextTarget text, Action? callback)
    {
        yield return new WaitForSeconds(0.1f);
        var step = 1f / change_speed;
        var share = change_speed == 0 ? 0 : addNum / change_speed;
        var rest = change_speed == 0 ? 0 : addNum % change_speed;
        for (var i = 0; i < change_speed; i++)
        {
            oldMoney += share;
            if (i == change_speed - 1) oldMoney += rest;
            text.Text = oldMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(step);
        }
        callback?.Invoke();
    }

    /// <summary>Turns <paramref name="mode"/> in the horizontal plane to face <paramref name="target"/> over 0.3 s, linearly, the short way.</summary>
    public static void Rotate(Transform mode, Transform target, Action? callback)
    {
        var direction = new Vector3(target.Position.X - mode.Position.X, 0f, target.Position.Z - mode.Position.Z);
        var end = direction.LengthSquared() < 1e-12f ? mode.Rotation : EulerMath.LookRotation(direction, Vector3.UnitY);
        mode.GameObject.World.Routines.Start(null, TurnOver(mode, end, 0.3f, callback));
    }

    private static IEnumerator TurnOver(Transform mode, Quaternion end, float seconds, Action? callback)
    {
        var start = mode.Rotation;
        for (var elapsed = 0f; elapsed < seconds; elapsed += mode.GameObject.World.Clock.DeltaTime)
        {
            if (mode.GameObject.IsDestroyed) yield break;
            mode.Rotation = Quaternion.Slerp(start, end, elapsed / seconds);
            yield return null;
        }
        if (mode.GameObject.IsDestroyed) yield break;
        mode.Rotation = end;
        callback?.Invoke();
    }
}
