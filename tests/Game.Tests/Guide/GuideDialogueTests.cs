using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Input;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Guide;

public class GuideDialogueTests
{
    private static Text LineText(GuideGame g) => g.Guide.dialogueContent!.Find("Content/Text")!.GameObject.GetComponent<Text>()!;

    [Fact]
    public void AFreshInstallOpensTheDialogueOverAHiddenHeadsUpDisplay()
    {
        using var g = new GuideGame();
        Assert.True(g.Guide.IsGuide);
        Assert.True(g.BoxShown);
        // The heads-up display is hidden part by part for as long as the dialogue has the screen.
        Assert.All(UiManager.Instance!.dynamicUi, part => Assert.False(part.ActiveSelf));
        g.WaitForLine();
        Assert.Equal("Welcome to your very own winery! I'm here to help you get started.", LineText(g).Value);
        Assert.Equal(1, g.Guide.DialoguesIndex);
    }

    [Fact]
    public void ALineTypesForItsLengthInTheReferenceLanguageWithATypingSoundEveryTenthOfASecond()
    {
        using var g = new GuideGame();
        g.WaitForLine();
        // Drops the sounds of the first line, so the counts below cover one tap and the second
        // line alone.
        g.Sounds.Clear();
        g.TapBox();
        var line = g.Guide.dialoguesMessages[1].message;
        Assert.Equal("Every great wine begins with grapes. First we need a picking area.", line);
        var seconds = line.Length * GuideManager.SecondsPerCharacter;

        // Stops 0.1 seconds and two frames short of the end, about 0.133 seconds. The 0.15 seconds
        // stepped afterwards therefore pass it, and the two checks enclose the moment the line is
        // complete.
        g.StepSeconds(seconds - 0.1f - 2f / 60f);
        Assert.False(g.Guide.IsCanNext);
        Assert.InRange(LineText(g).Value.Length, 1, line.Length - 1);
        Assert.False(g.Guide.dialogueContent!.Find("Content/Arrow")!.GameObject.ActiveSelf);
        g.StepSeconds(0.15f);
        Assert.True(g.Guide.IsCanNext);
        Assert.Equal(line, LineText(g).Value);
        Assert.True(g.Guide.dialogueContent!.Find("Content/Arrow")!.GameObject.ActiveSelf);
        // One typing sound goes with two characters: the line has 66, so 33 sounds are expected.
        Assert.Equal(line.Length / 2, g.Sounds.Count(s => s == AudioType.TYPING));
        Assert.Equal(1, g.Sounds.Count(s => s == AudioType.CLICK));
    }

    [Fact]
    public void TapsWhileALineTypesAreIgnoredAndATapAfterItShowsTheNext()
    {
        using var g = new GuideGame();
        // The first line is still being typed, so these taps neither advance nor finish it.
        g.TapBox();
        g.TapBox();
        Assert.Equal(1, g.Guide.DialoguesIndex);
        g.ReadOn();
        Assert.Equal(2, g.Guide.DialoguesIndex);
        g.TapBox();
        Assert.Equal(2, g.Guide.DialoguesIndex);
    }

    [Fact]
    public void TheFirstClosingLineHandsOverToThePickingAreaAndTheBoxWaitsOffTheScreen()
    {
        using var g = new GuideGame();
        g.ReadToClose();
        // The closing entry counts as read, so the index already points past it, to the line the
        // next phase starts with.
        Assert.Equal(4, g.Guide.DialoguesIndex);
        Assert.Equal(GuideStep.OpenPickingArea, g.Guide.GuideIndex);
        Assert.False(g.BoxShown);
        var content = (RectTransform)g.Guide.dialogueContent!.Find("Content")!;
        // Beyond the edge it stood at: the top while the picking area it talked about was in the lower half.
        Assert.True(g.Guide.BoxAtTop ? content.AnchoredPosition.Y > 1000f : content.AnchoredPosition.Y < -1000f);
        // The dimming behind the box must have faded out as well, since the player now has to see
        // and tap the picking area.
        Assert.Equal(0f, g.Guide.dialogueContent.Find("Mask")!.GameObject.GetComponent<Image>()!.Color.A, 0.001f);
        // Gives the camera time to be handed over to the picking area before its target is
        // checked.
        g.StepSeconds(1f);
        var follow = CameraManager.Instance!.mainCm.GetComponent<Main.Scripts.Utils.Follow>()!;
        Assert.Same(Main.Scripts.Modules.Workspace.WorkspaceManager.Instance!.PickingAreaWorkspace!.Transform, follow.TarTrans);
        // A tap where the box was does nothing now; a resume before the picking phase is done shows nothing.
        g.TapBox();
        g.Guide.ShowDialogue();
        Assert.False(g.BoxShown);
        Assert.Equal(4, g.Guide.DialoguesIndex);
    }

    [Fact]
    public void ThePortraitsTakeTurnsOverTheShownLinesOnly()
    {
        using var g = new GuideGame();
        var npc = g.Guide.dialogueContent!.Find("Content/Npc")!.GameObject.GetComponent<Image>()!;
        var portraits = g.Guide.npcIv;
        Assert.Equal(3, portraits.Count);
        // Collects the portrait of the first three lines, which must match the list in order.
        var shown = new List<Winery.Engine.Rendering.Sprite?> { npc.Sprite };
        g.ReadOn();
        shown.Add(npc.Sprite);
        g.ReadOn();
        shown.Add(npc.Sprite);
        Assert.Equal(portraits.Cast<Winery.Engine.Rendering.Sprite?>(), shown);
        // The closing entry moves the index but shows no line, so the third portrait stays.
        // Another turn would have changed it.
        g.ReadToClose();
        Assert.Same(portraits[2], npc.Sprite);
    }

    [Fact]
    public void ALineIndexPastTheEndOfTheListDoesNothingButSayItOnce()
    {
        // Capturing starts before the game so that no message is missed.
        using var log = new LogLines();
        using var g = new GuideGame();
        g.Guide.dialoguesMessages.RemoveRange(1, g.Guide.dialoguesMessages.Count - 1);
        g.ReadOn();
        g.ReadOn();
        Assert.Equal(1, g.Guide.DialoguesIndex);
        Assert.Single(log.Lines, l => l.Contains("no dialogue line 1", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void EscClosesNoDialogWhileTheTutorialRuns()
    {
        using var g = new GuideGame();
        var ui = UiManager.Instance!;
        // Opens an ordinary dialog that Escape could close, so that its staying open is due to the
        // running tutorial.
        ui.ShowSetupDialog();
        g.StepSeconds(0.3f);
        g.Game.Host.TapKey(KeyCode.Escape);
        g.StepSeconds(0.3f);
        Assert.Equal(["SetupDialog"], ui.OpenDialogs.Select(d => d.Name));
        Assert.True(g.BoxShown);
    }
}

/// <summary>
/// Covers a stage without the tutorial's box: with nothing to tap, the guide must advance through
/// its lines by itself and still stop where the player has to act.
/// </summary>
public class GuideWithoutBoxTests
{
    [Fact]
    public void AStageBuiltWithoutTheTutorialsInterfaceReadsEachLineAtOnceUpToItsPhase()
    {
        // The empty store stands for a new player and has to be in place before the scene starts
        // and reads it.
        Winery.Engine.Storage.SettingsStore.Use(new Winery.Engine.Storage.MemorySettingsBackend());
        using var host = new Winery.Engine.Hosting.HeadlessHost();
        var sections = Main.Scripts.Scene.GameSceneBuilder.DefaultSections();
        sections.RemoveAll(s => s is Main.Scripts.Scene.GuideSection);
        Main.Scripts.Scene.GameScenes.Start(host.World, TestGame.Design, sections);
        // IsInitialized is checked first because the instance is read right after it. The step
        // limit turns a guide that never arrives into a failure.
        Assert.True(host.StepUntil(() => GuideManager.IsInitialized && GuideManager.Instance!.GuideIndex == GuideStep.OpenPickingArea, 600));
        var guide = GuideManager.Instance!;
        Assert.Equal((4, GuideType.PICKING_AREA), (guide.DialoguesIndex, guide.GuideType));
        // Reports the steps of the picking phase as done, in order. Only then does ShowDialogue
        // read on, from index 4 to 6, where the next phase waits.
        for (var s = GuideStep.OpenPickingArea; s <= GuideStep.BuildWorkstation; s++) guide.NextGuide(s);
        guide.ShowDialogue();
        Assert.Equal((6, GuideType.UNLOCK_EMPLOYEE), (guide.DialoguesIndex, guide.GuideType));
    }
}
