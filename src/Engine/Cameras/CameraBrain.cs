using Winery.Engine.Scene;

namespace Winery.Engine.Cameras;

/// <summary>
/// Sits on the object of a real <see cref="Camera"/> and drives it from the virtual cameras, after the late
/// ticks of every frame. The live camera is the highest-priority enabled, active virtual camera on a layer the
/// camera draws (ties: the one enabled or prioritised last). When the live camera changes, the view blends
/// from where it was to the new camera by the most specific matching <see cref="CustomBlends"/> entry or
/// else <see cref="DefaultBlend"/> (ease in and out over 2 s); a change in mid-blend starts from the blended
/// view. Blends run on the scaled clock unless <see cref="IgnoreTimeScale"/>, so they freeze at time scale 0.
/// With no candidate the camera is left where it is.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>Matches every camera name in a <see cref="CustomBlend"/>.</summary>
    public const string AnyCamera = "**ANY CAMERA**";

    private Camera? _camera;
    private VirtualCamera? _live;
    private VirtualCamera? _blendFromCamera;
    private CameraState _blendFromState;
    private CameraBlend _blend;
    private float _blendElapsed;
    private bool _blending;

    public CameraBlend DefaultBlend { get; set; } = CameraBlend.Default;

    /// <summary>Blends for particular changes, by camera object names.</summary>
    public List<CustomBlend> CustomBlends { get; } = new();

    /// <summary>Blend on real time instead of the scaled game clock.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The live virtual camera, or none.</summary>
    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blending;

    /// <summary>The blend in progress (meaningful while <see cref="IsBlending"/>).</summary>
    public CameraBlend ActiveBlend => _blend;

    /// <summary>The state last written to the camera.</summary>
    public CameraState Output { get; private set; }

    /// <summary>Raised when the live camera changes: the previous live camera (or none) and the new one.</summary>
    public event Action<VirtualCamera?, VirtualCamera>? LiveCameraChanged;

    internal float DeltaTime => IgnoreTimeScale ? GameObject.World.Clock.UnscaledDeltaTime : GameObject.World.Clock.FrameDeltaTime;

    private VirtualCameraRegistry Registry => GameObject.World.Service<VirtualCameraRegistry>();

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    internal void Advance(List<VirtualCamera> cameras)
    {
        _camera ??= GetComponent<Camera>();
        if (_camera == null) return;

        if (_blending)
        {
            _blendElapsed += DeltaTime;
            // A hair of slack so a blend of whole frames ends on its last frame despite rounding.
            if (_blendElapsed >= _blend.Duration - 1e-5f) EndBlend();
        }

        var next = Choose(cameras, _camera.CullingMask);
        if (next == null)
        {
            _live = null;
            EndBlend();
            return;
        }

        if (next != _live)
        {
            var previous = _live;
            if (previous != null)
            {
                var blend = FindBlend(previous.Name, next.Name);
                if (!blend.IsCut)
                {
                    // Mid-blend, or when the outgoing camera has gone away, start from the view as it is now;
                    // otherwise the outgoing camera keeps moving while it fades out.
                    var fromSnapshot = _blending || !previous.IsActiveAndEnabled;
                    _blendFromState = fromSnapshot ? Current() : previous.State;
                    _blendFromCamera = fromSnapshot ? null : previous;
                    _blend = blend;
                    _blendElapsed = 0f;
                    _blending = true;
                }
                else EndBlend();
            }
            _live = next;
            LiveCameraChanged?.Invoke(previous, next);
        }

        Output = Current();
        var t = _camera.Transform;
        t.SetPositionAndRotation(Output.Position, Output.Rotation);
        _camera.FieldOfView = Output.FieldOfView;
        _camera.NearClip = Output.NearClip;
        _camera.FarClip = Output.FarClip;
    }

    private CameraState Current()
    {
        if (_live == null) return Output;
        if (!_blending) return _live.State;
        var from = _blendFromCamera != null ? _blendFromCamera.State : _blendFromState;
        return CameraState.Lerp(from, _live.State, _blend.Evaluate(_blendElapsed / _blend.Duration));
    }

    private void EndBlend()
    {
        _blending = false;
        _blendFromCamera = null;
    }

    private static VirtualCamera? Choose(List<VirtualCamera> cameras, int cullingMask)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || (cullingMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
                best = c;
        }
        return best;
    }

    /// <summary>The blend for a change between two cameras: exact names first, then one wildcard, then both, then the default.</summary>
    public CameraBlend FindBlend(string from, string to)
    {
        CustomBlend? match = null;
        var bestScore = -1;
        for (var i = 0; i < CustomBlends.Count; i++)
        {
            var b = CustomBlends[i];
            var fromExact = b.From == from;
            var toExact = b.To == to;
            if (!(fromExact || b.From == AnyCamera) || !(toExact || b.To == AnyCamera)) continue;
            var score = (fromExact ? 1 : 0) + (toExact ? 1 : 0);
            if (score > bestScore)
            {
                bestScore = score;
                match = b;
            }
        }
        return match?.Blend ?? DefaultBlend;
    }
}
