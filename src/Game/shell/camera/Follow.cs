using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Main.Scripts.Utils;

/// <summary>
/// Keeps a camera rig at its target plus <see cref="followOffset"/> after every frame's updates. Setting
/// <see cref="TarTrans"/> glides the rig to the new target first (0.4 s, linear) and only then adopts it;
/// writing <see cref="tarTrans"/> takes effect at once.
/// </summary>
public class Follow : Component
{
    public const float MoveSeconds = 0.4f;

    public Transform? tarTrans;
    public bool isLookAt = true;
    public Vector3 followOffset;

    private TweenHandle move;

    public Transform? TarTrans
    {
        get => tarTrans;
        set
        {
            StopMove();
            if (value == null)
            {
                tarTrans = null;
                return;
            }
            var target = value;
            move = Transform.TweenMove(target.Position + followOffset, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                move = default;
                tarTrans = target;
            }).Handle;
        }
    }

    /// <summary>Whether a glide towards a new target is under way.</summary>
    public bool IsMoving => move.IsActive;

    /// <summary>Stops following at once, including a glide that would adopt a new target when it ends.</summary>
    public void ClearTarget()
    {
        StopMove();
        tarTrans = null;
    }

    private void StopMove()
    {
        move.Kill();
        move = default;
    }

    protected override void LateUpdate()
    {
        if (isLookAt && tarTrans != null) Transform.Position = tarTrans.Position + followOffset;
    }

    protected override void OnDisable() => StopMove();
}
