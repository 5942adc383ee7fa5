/*
 * Follows input scripts from text to the input of single frames: parsing and its error messages,
 * playing a script as the world's input source, and recording live input as a script. Conditions
 * pass through two callbacks: the one given to Parse accepts or rejects a condition, and the one
 * given to the player says whether it holds now. Script points are on a 540 × 960 screen with Y
 * counted down from the top, while the input they produce is in real pixels with Y counted up.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Input;

namespace Winery.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Null accepts the condition; any other text becomes the parse error, after the script's name
    /// and line number.
    /// </summary>
    private static string? OnlyKnown(InputCondition c) => c.Name is "ready" or "count" ? null : $"unknown condition \"{c.Name}\"";

    [Theory]
    [InlineData("tap 10", "s line 1: tap takes a point (X Y) or the path of an object on the screen")]
    [InlineData("wait 1\nhop 3 4", "s line 2: unknown command \"hop\"")]
    [InlineData("tap 10 ten", "s line 1: \"ten\" is not a number")]
    [InlineData("wait soon", "s line 1: \"soon\" is not a time (seconds such as 1.5, or frames such as 90f)")]
    [InlineData("key Hyper", "s line 1: \"Hyper\" is not a key name (Escape, Space, Enter, A … Z, F1 … F12 …)")]
    [InlineData("tap 1 1\nseed 4", "s line 2: seed belongs on the first command line, once")]
    [InlineData("# a comment\n\nuntil", "s line 3: until needs a condition")]
    [InlineData("until weather sunny", "s line 1: unknown condition \"weather\"")]
    [InlineData("press 1 1; wait 2", "s line 1: only press, move, release, wheel and key inputs can share a line (wait cannot)")]
    public void ALineThatCannotBeReadNamesItsNumberAndTheProblem(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "s", OnlyKnown));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void EachInputLineTakesAFrameAndTheReferenceScreenIsScaledToTheRealOne()
    {
        using var host = new HeadlessHost(1080, 1920);
        var script = InputScript.Parse("seed 7\nwait 2f\ntap 270 480\npress 0 0; keydown Escape\nmove 540 960 # corner\nrelease; keyup Escape\nwheel -2\ndrag 100 100 100 200 2f\nkey Space");
        Assert.Equal(7, script.Seed);
        var player = new InputScriptPlayer(script, host.World.Screen, _ => true);
        host.World.Input.Source = player;
        var input = host.World.Input;
        var frames = new List<string>();
        // The script fills 13 frames: 2 waiting, 2 for the tap, 1 each for press, move, release
        // and wheel, 4 for the drag and 1 for the key. The 14th shows the state after the end.
        for (var i = 0; i < 14; i++)
        {
            host.Step();
            var p = input.PointerPosition;
            // Down and up are asked before held, so the frame of a press reads D even if the
            // pointer counts as held in it too.
            frames.Add($"{(input.PointerDown ? "D" : input.PointerUp ? "U" : input.PointerHeld ? "H" : "-")}{p.X},{p.Y}"
                + (input.GetKey(KeyCode.Escape) ? " esc" : "") + (input.Wheel != 0 ? $" w{input.Wheel}" : "") + (input.GetKeyDown(KeyCode.Space) ? " space" : ""));
        }
        // On this screen X doubles and Y becomes 1920 - 2Y, so the drag's start 100 100 is
        // 200,1720. Its two frames cover 200 pixels in equal steps, to 1620 and 1520, and the
        // release stays at the last place.
        Assert.Equal(new[]
        {
            "-0,0", "-0,0",
            "D540,960", "U540,960",
            "D0,1920 esc", "H1080,0 esc", "U1080,0",
            "-1080,0 w-2",
            "D200,1720", "H200,1620", "H200,1520", "U200,1520",
            "-200,1520 space", "-200,1520",
        }, frames);
        Assert.True(player.Finished);
        Assert.Null(player.Failure);
    }

    [Fact]
    public void UntilWaitsForTheGameAndFailsAfterItsTimeoutWhileExpectChecksAtOnce()
    {
        using var host = new HeadlessHost();
        var count = 0;
        var script = InputScript.Parse("until count 3\nexpect not ready\nuntil ready timeout 5f\ntap 1 1", "play.txt", OnlyKnown);
        // Asking for count changes it, so it holds from the third time on. Every other condition
        // is false, which lets "expect not ready" pass and makes "until ready" run out.
        var player = new InputScriptPlayer(script, host.World.Screen, c => c.Name == "count" ? ++count >= 3 : false);
        host.World.Input.Source = player;
        host.Step(2);
        Assert.False(player.Finished);
        host.Step(10);
        Assert.True(player.Finished);
        // Five frames of 1/60 s are about 0.083 s, shown as 0.08.
        Assert.Equal("play.txt line 3: until ready did not come true within 0.08 s", player.Failure);
        Assert.False(host.World.Input.PointerHeld);

        var strict = new InputScriptPlayer(InputScript.Parse("wait 1f\nexpect ready\ntap 1 1", "e.txt", OnlyKnown), host.World.Screen, _ => false);
        host.World.Input.Source = strict;
        host.Step(3);
        Assert.Equal("e.txt line 2: expected ready", strict.Failure);
    }

    [Fact]
    public void WhatTheRecorderWroteReplaysTheSameInputFrameByFrame()
    {
        var live = new ScriptedInput();
        var recorded = new StringWriter();
        var screen = new Winery.Engine.Display.Screen { Width = 540, Height = 960 };
        var recorder = new InputRecorder(live, screen, recorded, seed: 11);
        var original = new List<string>();
        // Runs one recorded frame: the change goes into the live source first, then polling the
        // recorder fills the frame to compare and lets the recorder note it.
        void Frame(Action change)
        {
            change();
            var f = new InputFrame();
            recorder.Poll(f);
            original.Add(Describe(f));
        }
        Frame(() => { });
        Frame(() => live.Press(new Vector2(100, 800)));
        Frame(() => live.MoveTo(new Vector2(140, 760)));
        Frame(() => { });
        // Three changes fall in one frame, so the recording has to keep them together for the
        // replay to match frame by frame.
        Frame(() => { live.MoveTo(new Vector2(180, 700)); live.Release(); live.HoldKey(KeyCode.Escape); });
        Frame(() => live.ReleaseKey(KeyCode.Escape));
        // A run of idle frames, expected in the recording as the single command "wait 5f".
        for (var i = 0; i < 5; i++) Frame(() => { });
        Frame(() => live.Scroll(1.5f));
        Frame(() => live.Press(new Vector2(33, 44)));
        Frame(() => live.Release());

        var script = InputScript.Parse(recorded.ToString(), "rec");
        Assert.Equal(11, script.Seed);
        var player = new InputScriptPlayer(script, screen, _ => true);
        var replay = new List<string>();
        for (var i = 0; i < original.Count; i++)
        {
            var f = new InputFrame();
            player.Poll(f);
            replay.Add(Describe(f));
        }
        Assert.Equal(original, replay);
        Assert.Contains("wait 5f", recorded.ToString());
    }

    /// <summary>
    /// The position counts only while the pointer is held, so a difference in where an idle pointer
    /// rests does not fail the comparison. Keys are sorted because the order in which they are
    /// listed does not matter.
    /// </summary>
    private static string Describe(InputFrame f) =>
        $"{f.PointerHeld}:{(f.PointerHeld ? f.PointerPosition.ToString() : "")}:{f.Wheel}:{string.Join(",", f.KeysHeld.Order())}";
}
