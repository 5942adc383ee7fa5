using System.Collections;
using System.Numerics;
using Winery.Engine.Time;

namespace Main.Scripts.Manager;

public partial class GameManager
{
    /// <summary>A press counts as held (and speeds the game up) from this many seconds on.</summary>
    public const float LongPressSeconds = 0.2f;

    private bool accelerateDown;
    private float accelerateDownTime;
    private RoutineHandle scaleRoutine;

    /// <summary>The speed-up button went down (called by the button's view).</summary>
    public void AccelerateBtnDown()
    {
        accelerateDown = true;
        accelerateDownTime = GameObject.World.Clock.UnscaledTime;
    }

    /// <summary>The speed-up button was released, after a hold or a short tap (called by the button's view).</summary>
    public void AccelerateBtnUp()
    {
        accelerateDown = false;
        AccelerateRelease();
    }

    /// <summary>Whether the button is held and the game runs at double speed.</summary>
    public bool IsAccelerating { get; private set; }

    // The long press fires on every fixed step once the pointer has been down long enough.
    protected override void FixedUpdate()
    {
        if (accelerateDown && GameObject.World.Clock.UnscaledTime - accelerateDownTime >= LongPressSeconds) AcceleratePress();
    }

    private void AcceleratePress()
    {
        GameObject.World.Clock.TimeScale = 2f;
        if (!IsAccelerating && progressBg != null)
        {
            progressBg.Transform.LocalScale = new Vector3(1.1f);
            ScaleProgressBg(1.1f);
        }
        IsAccelerating = true;
    }

    private void AccelerateRelease()
    {
        GameObject.World.Clock.TimeScale = 1f;
        IsAccelerating = false;
        if (progressBg != null) ScaleProgressBg(1f);
    }

    private void ScaleProgressBg(float target)
    {
        StopRoutine(scaleRoutine);
        scaleRoutine = StartRoutine(ScaleOver(progressBg!.Transform, target, LongPressSeconds));
    }

    private static IEnumerator ScaleOver(Winery.Engine.Scene.Transform t, float target, float seconds)
    {
        var from = t.LocalScale;
        var to = new Vector3(target);
        for (var elapsed = 0f; elapsed < seconds; elapsed += t.GameObject.World.Clock.DeltaTime)
        {
            t.LocalScale = Vector3.Lerp(from, to, elapsed / seconds);
            yield return null;
        }
        t.LocalScale = to;
    }
}
