using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Diagnostics;
using Winery.Engine.Localization;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Engine.UI;
using Winery.Engine.UI.Tweening;

namespace Main.Scripts.Modules.Guide;

public partial class GuideManager
{
    public const float MaskAlpha = 0.6f;
    public const float SlideSeconds = 0.3f;
    public const float TypingDelay = 0.4f;
    public const float SecondsPerCharacter = 0.05f;
    public const float TypingSoundInterval = 0.1f;
    public const string TermPrefix = "GuideMessage_";

    /// <summary>Canvas units between the top of the screen and the box when it stands at the top (the gold counter stays in sight).</summary>
    public const float TopMargin = 170f;

    /// <summary>Whether the box stands at the top of the screen: what the line talks about is in the lower half.</summary>
    public bool BoxAtTop { get; private set; }

    private TweenHandle dialogueSequence;
    private DialogueType runningType;
    private GuideType runningGuideType;
    private string typingLine = "";
    private int typedCount = -1;
    private Text? typingText;
    private int reportedIndex = -1;

    /// <summary>The line the box is typing or shows now, in the current language.</summary>
    public string CurrentLine => typingLine;

    /// <summary>
    /// Resumes the dialogue: shows the opening line at <see cref="DialoguesIndex"/> (an APPEAR line brings the
    /// closed box back) and advances the index. A resume counts only while the box is closed and the phase that
    /// the line follows is complete, so a hook that fires twice, too early or while the box is open skips no line.
    /// </summary>
    public void ShowDialogue()
    {
        if (!isGuide || IsDialogueShown || dialogueSequence.IsActive) return;
        // The workspace dialog closed in the dispatch phase before the picker was sent (within its slide-in, or
        // from the staff list): its steps are led again from the opening when it reopens.
        if (guideType == GuideType.DISPATCH && Accepted(GuideStep.ReopenPickingArea) && !Accepted(GuideStep.SendToWork))
        {
            guideIndex = GuideStep.ReopenPickingArea;
            NotificationManager.Instance.instructionAction?.Invoke(GuideType.PICKING_AREA, true);
        }
        if (!PastEnd() && (dialoguesMessages[dialoguesIndex].type != DialogueType.APPEAR || !PhaseDone())) return;
        ShowLine();
    }

    /// <summary>The box's tap: shows the next line once the current one has finished typing.</summary>
    public void Next()
    {
        if (!isGuide || !isCanNext || !IsDialogueShown) return;
        // A tap never opens the box: only the phase's own hook resumes the dialogue.
        if (!PastEnd() && dialoguesMessages[dialoguesIndex].type == DialogueType.APPEAR) return;
        ShowLine();
    }

    /// <summary>Starts the dialogue again from its first line.</summary>
    public void Show()
    {
        dialoguesIndex = 0;
        ShowDialogue();
    }

    private bool PastEnd()
    {
        if (dialoguesIndex < dialoguesMessages.Count) return false;
        if (reportedIndex != dialoguesIndex) Log.Info($"The tutorial has no dialogue line {dialoguesIndex}; nothing to show");
        reportedIndex = dialoguesIndex;
        return true;
    }

    // Shows the line at the index by its type and advances the index.
    private void ShowLine()
    {
        if (PastEnd()) return;
        var entry = dialoguesMessages[dialoguesIndex];
        CameraManager.Instance.MainCameraNoFollow();
        var index = dialoguesIndex;
        dialoguesIndex++;
        var box = dialogueContent;
        if (box == null)
        {
            // Without a box (a stage built without the interface) every line counts as read at once: the
            // dialogue runs on to its closing line and starts that line's phase.
            isCanNext = true;
            if (entry.type == DialogueType.HIDE) CloseInto(entry.guideType);
            else ShowLine();
            return;
        }
        var content = box.Find("Content") as RectTransform;
        var mask = box.Find("Mask")?.GameObject.GetComponent<Image>();
        var arrow = content?.Find("Arrow")?.GameObject;
        var npc = content?.Find("Npc")?.GameObject.GetComponent<Image>();
        var text = content?.Find("Text")?.GameObject.GetComponent<Text>();
        if (content == null || mask == null || text == null)
        {
            Log.Error($"{box.Name} needs the children Mask (an image), Content and Content/Text (a text)");
            return;
        }

        switch (entry.type)
        {
            case DialogueType.APPEAR:
                box.GameObject.SetActive(true);
                // The box comes in at the edge away from what the line is about, from beyond that edge.
                Dock(content, SubjectInLowerHalf(entry.guideType));
                content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, HiddenY());
                BeginLine(arrow, text, entry, index, npc);
                var appear = NewSequence(entry);
                appear.Insert(0f, mask.TweenFade(MaskAlpha, SlideSeconds).SetEase(Ease.Linear));
                appear.Insert(0f, content.TweenAnchorPosY(ShownY(), SlideSeconds).SetEase(Ease.OutBack));
                InsertTyping(appear, TypingDelay, entry.message.Length);
                appear.OnComplete(() => EndLine(arrow));
                break;
            case DialogueType.SHOW:
                PlaySound(AudioType.CLICK);
                if (SubjectInLowerHalf(entry.guideType) != BoxAtTop && !dialogueSequence.IsActive)
                {
                    Dock(content, !BoxAtTop);
                    content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, ShownY());
                }
                BeginLine(arrow, text, entry, index, npc);
                var show = NewSequence(entry);
                InsertTyping(show, 0f, entry.message.Length);
                show.OnComplete(() => EndLine(arrow));
                break;
            case DialogueType.HIDE:
                PlaySound(AudioType.CLICK);
                isCanNext = false;
                var hide = NewSequence(entry);
                hide.Insert(0f, mask.TweenFade(0f, SlideSeconds).SetEase(Ease.Linear));
                hide.Insert(0f, content.TweenAnchorPosY(HiddenY(), SlideSeconds).SetEase(Ease.InBack));
                var closing = entry.guideType;
                hide.OnComplete(() =>
                {
                    dialogueSequence = default;
                    box.GameObject.SetActive(false);
                    isCanNext = true;
                    CloseInto(closing);
                });
                break;
            default:
                dialogueSequence.Kill();
                dialogueSequence = default;
                break;
        }
    }

    // Whether step `step` has been accepted (the counter has moved past it).
    private bool Accepted(int step) => guideIndex > step;

    // Whether the phase that the next opening line follows has been played to its end.
    private bool PhaseDone()
    {
        if (dialoguesIndex == 0) return true;
        var previous = dialoguesMessages[dialoguesIndex - 1];
        if (previous.type != DialogueType.HIDE) return true;
        return previous.guideType switch
        {
            GuideType.PICKING_AREA => Accepted(GuideStep.BuildWorkstation) && guideType == GuideType.UNLOCK_EMPLOYEE,
            GuideType.RESET_AREA => buyEmployeeNum >= 3 && Accepted(GuideStep.OpenMergeBoard),
            GuideType.SYN_EMPLOYEE => Accepted(GuideStep.StartMerging) && guideType == GuideType.SYN_EMPLOYEE,
            GuideType.DISMISS => Accepted(GuideStep.DismissEmployee),
            GuideType.DISPATCH => Accepted(GuideStep.SendToWork),
            GuideType.LOOK_AT_EMPLOYEE => guideType == GuideType.LOOK_AT_GRAPE && grape == null,
            GuideType.RECEIVE_MONEY => guideType == GuideType.RECEIVE_MONEY,
            _ => true,
        };
    }

    private Sequence NewSequence(DialogueData entry)
    {
        // A closing line still under way finishes first: its phase must start.
        if (dialogueSequence.IsActive)
        {
            var running = dialogueSequence;
            dialogueSequence = default;
            if (runningType == DialogueType.HIDE) running.Complete(true);
            else running.Kill();
        }
        runningType = entry.type;
        runningGuideType = entry.guideType;
        var s = Tween.Sequence(this);
        s.OnComplete(() => dialogueSequence = default);
        dialogueSequence = s.Handle;
        return s;
    }

    private void BeginLine(GameObject? arrow, Text text, DialogueData entry, int index, Image? npc)
    {
        isCanNext = false;
        arrow?.SetActive(false);
        text.RichText = true;
        text.Value = "";
        typingText = text;
        typedCount = 0;
        var localizer = GameObject.World.Service<Localizer>();
        typingLine = localizer.Translate(TermPrefix + index);
        if (npc != null && npcIv.Count > 0)
        {
            npc.Sprite = npcIv[dialoguesNpcIndex % npcIv.Count];
            dialoguesNpcIndex++;
        }
    }

    private void EndLine(GameObject? arrow)
    {
        dialogueSequence = default;
        SetTyped(int.MaxValue);
        arrow?.SetActive(true);
        isCanNext = true;
    }

    // The line types out over (length of the reference line) × 0.05 s, with a typing sound every 0.1 s.
    private void InsertTyping(Sequence s, float at, int length)
    {
        var seconds = length * SecondsPerCharacter;
        var typing = Tween.To(() => 0f, v => SetTyped((int)MathF.Floor(v * typingLine.Length + 1e-4f)), 1f, seconds).SetEase(Ease.Linear);
        s.Insert(at, typing);
        for (var i = 0; i < length / 2; i++) s.InsertCallback(at + i * TypingSoundInterval, () => PlaySound(AudioType.TYPING));
    }

    private void SetTyped(int count)
    {
        if (typingText == null) return;
        count = Math.Clamp(count, 0, typingLine.Length);
        if (count == typedCount) return;
        typedCount = count;
        typingText.Value = count == typingLine.Length ? typingLine : typingLine[..TagSafeEnd(typingLine, count)];
    }

    // The end of the first count characters, never inside a rich-text tag.
    private static int TagSafeEnd(string line, int count)
    {
        var end = count;
        var open = line.LastIndexOf('<', Math.Max(0, end - 1));
        if (open >= 0 && line.IndexOf('>', open) is var close && (close < 0 || close >= end)) end = open;
        return end;
    }

    // At the bottom the box shows at y 0 and hides the canvas's height below; at the top the same, mirrored.
    private float ShownY() => BoxAtTop ? -TopMargin : 0f;

    private float HiddenY() => BoxAtTop ? HiddenDepth() : -HiddenDepth();

    private void Dock(RectTransform content, bool top)
    {
        BoxAtTop = top;
        var edge = new Vector2(0.5f, top ? 1f : 0f);
        content.AnchorMin = content.AnchorMax = content.Pivot = edge;
    }

    /// <summary>Whether what the lines of <paramref name="type"/> talk about is drawn in the lower half of the screen.</summary>
    private bool SubjectInLowerHalf(GuideType type)
    {
        Vector2 min, max;
        var found = type switch
        {
            GuideType.PICKING_AREA or GuideType.DISPATCH => WorldSubject(GuideType.PICKING_AREA, out min, out max),
            GuideType.RESET_AREA or GuideType.RECEIVE_MONEY => WorldSubject(type, out min, out max),
            GuideType.SYN_EMPLOYEE => StepSubject(4, out min, out max),
            GuideType.DISMISS => StepSubject(5, out min, out max),
            GuideType.LOOK_AT_EMPLOYEE when employee != null && !employee.GameObject.IsDestroyed => DrawnTargets.TryScreenRect(employee.Transform, out min, out max),
            _ => NoSubject(out min, out max),
        };
        // Screen points run from the bottom up.
        return found && (min.Y + max.Y) * 0.5f < GameObject.World.Screen.Height * 0.5f;
    }

    private bool WorldSubject(GuideType type, out Vector2 min, out Vector2 max)
    {
        foreach (var i in instructions)
            if (i.type == type && i.over != null) return DrawnTargets.TryScreenRect(i.over, out min, out max);
        return NoSubject(out min, out max);
    }

    private bool StepSubject(int step, out Vector2 min, out Vector2 max)
    {
        if (guide != null) return guide.TryStepRect(step, out min, out max);
        return NoSubject(out min, out max);
    }

    private static bool NoSubject(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    private float HiddenDepth() => UiManager.TryInstance?.MainCanvas is { } canvas && canvas.Size.Y > 0 ? canvas.Size.Y : 1920f;

    private static void PlaySound(AudioType type) => NotificationManager.Instance.audioChangeAction?.Invoke(type, false);

    /// <summary>The hidden place of the box's panel, below the screen.</summary>
    internal void PlaceBoxHidden()
    {
        if (dialogueContent == null) return;
        if (dialogueContent.Find("Content") is RectTransform content)
        {
            Dock(content, false);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -HiddenDepth());
        }
        if (dialogueContent.Find("Mask")?.GameObject.GetComponent<Image>() is { } mask) mask.Color = mask.Color with { A = 0f };
        dialogueContent.GameObject.SetActive(false);
    }
}
