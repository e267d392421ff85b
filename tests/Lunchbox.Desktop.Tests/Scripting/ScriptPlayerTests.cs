/*
 * Plays a parsed script against a World without a window and writes down, frame by frame, what the
 * input reports. ScriptPlayer.BeginFrame runs before World.Step, so the frame's press, move or key
 * is seen in that same step. Screenshots and the quit do not act on the input; they are handed
 * back in a list for the caller to carry out after drawing.
 */
using System.Numerics;
using Lunchbox.Desktop.Scripting;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

namespace Lunchbox.Desktop.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    [Fact]
    public void Steps_reach_the_input_in_their_frame_and_screenshots_and_quit_wait_for_the_drawing()
    {
        var world = new World();
        world.Screen.SetSize(540, 960);
        // On a 540 × 960 screen this canvas is shown at half size, so the move to (540, 960)
        // arrives at pixel (270, 480).
        world.CreateNode("canvas").AddComponent<Canvas>().ReferenceSize = new Vector2(1080f, 1920f);
        var cameraNode = world.CreateNode("Camera");
        cameraNode.LocalPosition = new Vector3(0f, 0f, -10f);
        // The orthographic size is half the visible height: 960 pixels over 9.6 units make 100
        // pixels per unit, and world (1, 1) lands on (270 + 100, 480 − 100).
        cameraNode.AddComponent<Camera>().OrthographicSize = 4.8f;
        var player = new ScriptPlayer(RunScript.Parse("""
            [
              { "frame": 2, "action": "press", "world": [1, 1, 0] },
              { "frame": 3, "action": "move", "canvas": [540, 960] },
              { "frame": 4, "action": "release", "screen": [10, 20] },
              { "frame": 5, "action": "key", "key": "Escape" },
              { "frame": 6, "action": "screenshot", "file": "a.png" },
              { "frame": 6, "action": "quit" }
            ]
            """,
            AppContext.BaseDirectory), world);

        var seen = new List<string>();
        var afterDraw = new List<ScriptStep>();
        for (var frame = 1; frame <= 6; frame++)
        {
            // The list is reused, so it is emptied first; otherwise a frame's line could also show
            // steps from earlier frames.
            afterDraw.Clear();
            player.BeginFrame(frame, afterDraw);
            world.Step(1.0 / 60.0);
            var input = world.Input;
            seen.Add($"{frame}: down {input.PointerWentDown} held {input.PointerHeld} up {input.PointerWentUp} at {input.PointerPosition} esc {input.KeyWentDown(Key.Escape)}/{input.KeyWentUp(Key.Escape)} then {string.Join(',', afterDraw.Select(step => step.Action))}");
        }

        // 100 pixels per world unit: (1, 1) sits right of and above the middle of the screen.
        Assert.Equal(
            [
                "1: down False held False up False at <0, 0> esc False/False then ",
                "2: down True held True up False at <370, 380> esc False/False then ",
                "3: down False held True up False at <270, 480> esc False/False then ",
                "4: down False held False up True at <10, 20> esc False/False then ",
                "5: down False held False up False at <10, 20> esc True/False then ",
                "6: down False held False up False at <10, 20> esc False/True then Screenshot,Quit",
            ],
            seen);
        Assert.True(player.Finished);
    }
}
