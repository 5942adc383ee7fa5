using System.Globalization;
using System.Numerics;
using Main.Scripts.Manager;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Main.Scripts.Dialogs;

/// <summary>
/// The bottling's celebration over the held-still winery, on real time: the veil comes, the cork pops off the bottle,
/// confetti bursts from its neck, the title pops in and the star count rises one star at a time; then the next vintage
/// is opened.
/// </summary>
public class VintageCelebrationView : Component
{
    public const float VeilSeconds = 0.3f;
    public const float CorkAt = 0.6f;
    public const float TitleAt = 0.9f;
    public const float CountFrom = 1.3f;
    public const float CountUntil = 2.5f;
    public const float Seconds = 3.6f;
    public const float Gravity = -2600f;

    public RectTransform? root;
    public Image? veil;
    public RectTransform? bottle;
    public RectTransform? cork;
    public RectTransform? title;
    public LocalizedText? titleText;
    public RectTransform? stars;
    public Text? count;
    public List<RectTransform> confetti = new();

    private readonly List<(Vector2 Velocity, float Spin)> motion = new();
    private Vector2 neck;
    private Action? then;
    private float elapsed;
    private int from;
    private int to;
    private float lastStep = float.NegativeInfinity;

    /// <summary>Whether it is playing now.</summary>
    public bool IsPlaying => then != null;

    /// <summary>The count shown now.</summary>
    public int ShownStars { get; private set; }

    /// <summary>Plays the celebration of vintage <paramref name="vintage"/>, the stars rising from <paramref name="before"/> to <paramref name="after"/>, then calls <paramref name="next"/> once.</summary>
    public void Play(int vintage, int before, int after, Action next)
    {
        if (root == null || then != null) return;
        then = next;
        elapsed = 0f;
        from = before;
        to = after;
        ShownStars = before;
        lastStep = float.NegativeInfinity;
        UiManager.TryInstance?.OpenVintageCelebration();
        root.GameObject.SetActive(true);
        root.SetAsLastSibling();
        titleText?.SetParameter("n", vintage.ToString(CultureInfo.InvariantCulture));
        if (count != null) count.Value = before.ToString(CultureInfo.InvariantCulture);
        neck = cork?.AnchoredPosition ?? Vector2.Zero;
        var random = GameObject.World.Random;
        motion.Clear();
        foreach (var piece in confetti)
        {
            var angle = random.Range(0.15f, MathF.PI - 0.15f);
            var speed = random.Range(900f, 2000f);
            motion.Add((new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed), random.Range(-720f, 720f)));
            piece.GameObject.SetActive(false);
        }
        Pose();
    }

    protected override void Update()
    {
        if (then == null) return;
        elapsed += GameObject.World.Clock.UnscaledDeltaTime;
        Pose();
        if (elapsed < Seconds) return;
        var next = then;
        then = null;
        next();
    }

    // Everything where it is at the elapsed time.
    private void Pose()
    {
        if (veil != null) veil.Color = veil.Color with { A = 0.82f * Math.Clamp(elapsed / VeilSeconds, 0f, 1f) };
        if (bottle != null) bottle.LocalScale = Vector3.One * Pop(elapsed - VeilSeconds * 0.5f);
        if (cork != null)
        {
            var t = MathF.Max(0f, elapsed - CorkAt);
            cork.AnchoredPosition = neck + new Vector2(-700f * t, 1700f * t + 0.5f * Gravity * t * t);
            cork.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 6f * t);
            cork.GameObject.SetActive(elapsed < CorkAt + 1.2f);
        }
        var flight = elapsed - CorkAt;
        for (var i = 0; i < confetti.Count && i < motion.Count; i++)
        {
            var piece = confetti[i];
            var live = flight > 0f;
            if (piece.GameObject.ActiveSelf != live) piece.GameObject.SetActive(live);
            if (!live) continue;
            var (v, spin) = motion[i];
            piece.AnchoredPosition = neck + new Vector2(v.X * flight, v.Y * flight + 0.5f * Gravity * 0.6f * flight * flight);
            piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * flight * MathF.PI / 180f);
        }
        if (title != null) title.LocalScale = Vector3.One * Pop(elapsed - TitleAt);
        if (stars != null) stars.LocalScale = Vector3.One * Pop(elapsed - TitleAt - 0.2f);
        var rising = Math.Clamp((elapsed - CountFrom) / (CountUntil - CountFrom), 0f, 1f);
        var shown = from + (int)MathF.Floor(rising * (to - from));
        if (shown != ShownStars)
        {
            ShownStars = shown;
            lastStep = elapsed;
            if (count != null) count.Value = shown.ToString(CultureInfo.InvariantCulture);
            NotificationManager.TryInstance?.audioChangeAction?.Invoke(Main.Scripts.Base.AudioType.CLICK, false);
        }
        // Each new star makes the count jump a little.
        if (count != null) count.Transform.LocalScale = Vector3.One * (1f + 0.3f * MathF.Max(0f, 1f - (elapsed - lastStep) / 0.25f));
    }

    // A pop-in: nothing, then a little past full size, then full size, over 0.35 s from t = 0.
    private static float Pop(float t)
    {
        if (t <= 0f) return 0f;
        var u = MathF.Min(t / 0.35f, 1f) - 1f;
        const float back = 1.70158f;
        return 1f + (back + 1f) * u * u * u + back * u * u;
    }
}
