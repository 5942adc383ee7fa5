using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Modules.Guide;

/// <summary>
/// The tutorial's highlight: a dark layer over the screen with a clear circle that opens from the whole screen
/// and shrinks onto the control of the current step. Only taps inside that control's rectangle get through
/// (its <see cref="EventPenetrate"/> decides); every other tap is swallowed.
/// </summary>
public class CircleShaderController : Component
{
    public const float ShrinkSeconds = 0.3f;

    public Image? Target;
    public EventPenetrate? ev;
    public int currentIndex;
    public Image?[] Targets = Array.Empty<Image?>();

    /// <summary>Scene paths of the targets, for those that are looked up when their step comes (design data).</summary>
    public string?[] TargetPaths = Array.Empty<string?>();

    /// <summary>
    /// A second control lit together with a step's target (the other end of a drag), by scene path; the hole
    /// then spans both and taps inside either get through (design data, may be empty).
    /// </summary>
    public string?[] CompanionPaths = Array.Empty<string?>();

    /// <summary>The control lit together with <see cref="Target"/> at this step, if any.</summary>
    public Image? Companion;

    /// <summary>
    /// A scene object lit instead of a control (the area, the lounge or the counter to tap): the hole and the
    /// tap-through region are the rectangle of what is drawn of it on screen, followed as the camera moves.
    /// </summary>
    public Transform? DrawnTarget;

    private readonly Vector3[] _companionCorners = new Vector3[4];

    private readonly Vector3[] _corners = new Vector3[4];
    private Vector4 _center;
    private float _radius;
    private SpotlightImage? _material;
    private float _currentRadius;
    private readonly float _shrinkTime = ShrinkSeconds;
    private float _shrinkVelocity;

    /// <summary>The radius the hole shrinks to and the one it has now, in the overlay's units.</summary>
    public float Radius => _radius;
    public float CurrentRadius => _currentRadius;
    public Vector2 Center => new(_center.X, _center.Y);

    protected override void Awake()
    {
        currentIndex = 0;
        ev = GameObject.GetComponent<EventPenetrate>();
        _material = GameObject.GetComponent<SpotlightImage>();
    }

    /// <summary>Points the highlight at the target of <paramref name="step"/>.</summary>
    public void StartStep(int step)
    {
        currentIndex = step;
        ChangeTarget();
    }

    /// <summary>Sets target <paramref name="index"/>, growing the table when needed.</summary>
    public void SetTarget(int index, Image image)
    {
        if (index < 0) return;
        if (index >= Targets.Length) Array.Resize(ref Targets, index + 1);
        Targets[index] = image;
    }

    public void ChangeTarget()
    {
        if (Targets.Length == 0) return;
        if (currentIndex >= Targets.Length || currentIndex < 0) currentIndex = 0;
        DrawnTarget = null;
        if (ev != null) ev.drawnTarget = null;
        Target = Targets[currentIndex] ?? Resolve(currentIndex);
        Companion = currentIndex < CompanionPaths.Length && !string.IsNullOrEmpty(CompanionPaths[currentIndex])
            ? GameObject.World.Scenes.Active.Find(CompanionPaths[currentIndex]!)?.GetComponent<Image>()
            : null;
        if (ev != null)
        {
            ev.SetTargetImage(Target);
            ev.companion = Companion;
        }
        currentIndex++;
        Refit(true);
    }

    /// <summary>The screen rectangle around the control of <paramref name="step"/> and its companion, as they are drawn now.</summary>
    public bool TryStepRect(int step, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (step < 0 || step >= Targets.Length) return false;
        var scene = GameObject.World.Scenes.Active;
        var target = Targets[step] ?? (step < TargetPaths.Length && !string.IsNullOrEmpty(TargetPaths[step]) ? scene.Find(TargetPaths[step]!)?.GetComponent<Image>() : null);
        var companion = step < CompanionPaths.Length && !string.IsNullOrEmpty(CompanionPaths[step]) ? scene.Find(CompanionPaths[step]!)?.GetComponent<Image>() : null;
        var found = false;
        foreach (var image in new[] { target, companion })
        {
            if (image == null || !image.GameObject.ActiveInHierarchy || !UiPoints.TryScreenCorners(image.RectTransform, _companionCorners)) continue;
            foreach (var c in _companionCorners)
            {
                min = Vector2.Min(min, new Vector2(c.X, c.Y));
                max = Vector2.Max(max, new Vector2(c.X, c.Y));
            }
            found = true;
        }
        return found;
    }

    /// <summary>Lights up what is drawn of a scene object: its screen rectangle, whose taps reach the object.</summary>
    public void PointAtDrawn(Transform target)
    {
        Target = null;
        Companion = null;
        DrawnTarget = target;
        if (ev != null)
        {
            ev.SetTargetImage(null);
            ev.companion = null;
            ev.drawnTarget = target;
        }
        Refit(true);
    }

    // A target that is built later than the highlight is found by its scene path when its step comes.
    private Image? Resolve(int index)
    {
        if (index >= TargetPaths.Length || string.IsNullOrEmpty(TargetPaths[index])) return null;
        var found = GameObject.World.Scenes.Active.Find(TargetPaths[index]!)?.GetComponent<Image>();
        if (found != null) Targets[index] = found;
        return found;
    }

    /// <summary>
    /// Puts the hole's centre on the target and its final radius at half the target's diagonal; with
    /// <paramref name="reopen"/> the hole first opens to at least the farthest screen corner.
    /// </summary>
    private void Refit(bool reopen)
    {
        var overlay = GameObject.Transform as RectTransform;
        if (overlay == null) return;
        if (DrawnTarget != null)
        {
            if (!DrawnTargets.TryScreenRect(DrawnTarget, out var min, out var max)) return;
            _corners[0] = new Vector3(min, 0f);
            _corners[1] = new Vector3(min.X, max.Y, 0f);
            _corners[2] = new Vector3(max, 0f);
            _corners[3] = new Vector3(max.X, min.Y, 0f);
        }
        else if (Target == null || !UiPoints.TryScreenCorners(Target.RectTransform, _corners)) return;
        if (DrawnTarget == null && Companion != null && Companion.GameObject.ActiveInHierarchy && UiPoints.TryScreenCorners(Companion.RectTransform, _companionCorners))
            UiPoints.Enclose(_corners, _companionCorners);
        for (var i = 0; i < 4; i++) _corners[i] = new Vector3(UiPoints.ScreenToLocal(overlay, new Vector2(_corners[i].X, _corners[i].Y)), 0f);
        var bottomLeft = _corners[0];
        var topRight = _corners[2];
        _radius = Vector3.Distance(bottomLeft, topRight) * 0.5f;
        var c = (bottomLeft + topRight) * 0.5f;
        _center = new Vector4(c.X, c.Y, 0f, 0f);
        if (reopen)
        {
            var rect = overlay.Rect;
            Span<Vector2> screenCorners = [rect.Min, new(rect.X, rect.YMax), rect.Max, new(rect.XMax, rect.Y)];
            foreach (var corner in screenCorners) _currentRadius = MathF.Max(_currentRadius, Vector2.Distance(corner, Center));
        }
        Apply();
    }

    protected override void Update()
    {
        // The dark layer shows only while its control is on screen.
        if (_material != null) _material.Enabled = DrawnTarget != null || Target == null || Target.GameObject.ActiveInHierarchy;
        // The target may still be sliding in with its dialog, or the camera gliding over the scene: the hole keeps to it.
        if (Target != null || DrawnTarget != null) Refit(false);
        var next = MathUtil.SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, float.PositiveInfinity, GameObject.World.Clock.DeltaTime);
        if (MathUtil.Approximately(next, _currentRadius)) return;
        _currentRadius = next;
        Apply();
    }

    private void Apply()
    {
        if (_material == null) return;
        _material.Center = Center;
        _material.Radius = _currentRadius;
    }
}
