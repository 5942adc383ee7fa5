/*
 * Scales a pooled reward label by its own age on game time: Show restarts the age, and Update
 * derives the scale from it until the label is returned to the pool.
 */
using System.Numerics;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

/// <summary>The "x" + amount of a reward: pops up in 0.3 s, stays, shrinks away from 1.0 s and goes back to the pool at 1.3 s.</summary>
public sealed class RewardAmountText : Component
{
    public const float PopSeconds = 0.3f;
    public const float ShrinkAt = 1.0f;

    public Text? text;
    private float age;
    private bool running;

    /// <summary>
    /// A text assigned beforehand is kept; otherwise the object itself is searched before its
    /// children.
    /// </summary>
    protected override void Awake() => text ??= GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>();

    internal void Show(string label)
    {
        if (text != null) text.Value = label;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
        age = 0f;
        running = true;
    }

    protected override void Update()
    {
        if (!running) return;
        age += GameObject.World.Clock.DeltaTime;
        float scale;
        // OutBack overshoots, so the label briefly grows past full size before settling at 1;
        // InBack below mirrors this, swelling slightly before it shrinks to 0.
        if (age < PopSeconds) scale = EaseFunctions.Evaluate(Ease.OutBack, age, PopSeconds, 1.70158f, 0f);
        else if (age < ShrinkAt) scale = 1f;
        else if (age < ShrinkAt + PopSeconds) scale = 1f - EaseFunctions.Evaluate(Ease.InBack, age - ShrinkAt, PopSeconds, 1.70158f, 0f);
        else
        {
            // Stops the clock before the return to the pool, so a later Update can't return the
            // same object twice; Show sets it going again.
            running = false;
            ObjectPool.Instance.Unspawn(GameObject);
            return;
        }
        Transform.LocalScale = new Vector3(scale);
    }
}
