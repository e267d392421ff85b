/*
 * Checks how RunScript turns JSON into steps, and which scripts it refuses. Parse takes the text
 * and the folder that screenshot files are resolved against, and either returns the steps in order
 * or throws a ScriptException. The tests cover one script using every action, a table of broken
 * scripts with the text their error must contain, and the rule that a screenshot stays inside the
 * folder. Nothing is played here and no files are written.
 */
using System.Numerics;
using Lunchbox.Desktop.Scripting;
using Lunchbox.Engine.Input;

namespace Lunchbox.Desktop.Tests.Scripting;

public sealed class RunScriptTests
{
    /// <summary>
    /// An absolute path, so that the expected file paths can be built with Path.Combine.
    /// GetFullPath only works on the text, so the folder need not exist.
    /// </summary>
    private static readonly string Folder = Path.GetFullPath("scripts");

    [Fact]
    public void A_script_reads_every_kind_of_step()
    {
        // The gaps in the frame numbers matter: a key, button or stick step also takes up the
        // frame after it, so the next input action can come two frames later at the earliest, as
        // in 5, 7, 9, 11. Press, move and release may follow each other directly, and a screenshot
        // and the quit may share frame 12.
        var script = RunScript.Parse(
            """
            [
              { "frame": 2, "action": "press", "canvas": [540, 1500] },
              { "frame": 3, "action": "move", "world": [0.5, 0, -1] },
              { "frame": 4, "action": "release", "screen": [10, 20] },
              { "frame": 5, "action": "key", "key": "escape" },
              { "frame": 7, "action": "key", "key": "Shift+Tab" },
              { "frame": 9, "action": "button", "button": "a" },
              { "frame": 11, "action": "stick", "stick": [0, -0.8] },
              { "frame": 12, "action": "screenshot", "file": "a.png" },
              { "frame": 12, "action": "quit" }
            ]
            """,
            Folder);

        // Assert.Collection wants exactly one check per step, in order, so a lost or extra step
        // fails too. The names are matched without regard to case, "escape" giving Key.Escape and
        // "a" GamepadButton.A, and a point with two numbers gets a z of 0.
        Assert.Collection(
            script.Steps,
            step => Assert.Equal((2, ScriptAction.Press, ScriptPointSpace.Canvas, new Vector3(540, 1500, 0)), (step.Frame, step.Action, step.Space, step.Point!.Value)),
            step => Assert.Equal((ScriptAction.Move, ScriptPointSpace.World, new Vector3(0.5f, 0, -1)), (step.Action, step.Space, step.Point!.Value)),
            step => Assert.Equal((ScriptAction.Release, ScriptPointSpace.Screen), (step.Action, step.Space)),
            step => Assert.Equal((ScriptAction.Key, Key.Escape, (Key?)null), (step.Action, step.Key, step.Modifier)),
            step => Assert.Equal((ScriptAction.Key, Key.Tab, (Key?)Key.Shift), (step.Action, step.Key, step.Modifier)),
            step => Assert.Equal((ScriptAction.Button, GamepadButton.A), (step.Action, step.Button)),
            step => Assert.Equal((ScriptAction.Stick, new Vector2(0f, -0.8f)), (step.Action, step.Stick)),
            step => Assert.Equal((ScriptAction.Screenshot, Path.Combine(Folder, "a.png")), (step.Action, step.File)),
            step => Assert.Equal(ScriptAction.Quit, step.Action));
        Assert.True(script.TakesScreenshots);
    }

    /// <summary>
    /// The second value is a part of the expected message, and steps are counted from 0. Some rows
    /// guard less obvious rules: the action "1" is refused although enum parsing would take a
    /// number, a key may have one modifier only, and an unknown field such as "frames" is an error
    /// and not ignored. Others depend on earlier steps: frames may not go backwards, nothing may
    /// follow a quit, and the pointer must be up for a press and down for a release. Text that is
    /// not JSON, or not a list, has no step to name.
    /// </summary>
    [Theory]
    [InlineData("""{ "frame": 1 }""", "a JSON list")]
    [InlineData("""[{ "frame": 1, "action": "quit" }, 3]""", "step 1: a step is a JSON object")]
    [InlineData("""[{ "frame": 0, "action": "quit" }]""", "step 0: \"frame\" must be a whole number from 1")]
    [InlineData("""[{ "frame": 1.5, "action": "quit" }]""", "step 0: \"frame\" must be")]
    [InlineData("""[{ "frame": 1, "action": "jump" }]""", "step 0: unknown action \"jump\"")]
    [InlineData("""[{ "frame": 1, "action": "1" }]""", "step 0: unknown action \"1\"")]
    [InlineData("""[{ "frame": 1, "action": "press" }]""", "step 0: press needs a point")]
    [InlineData("""[{ "frame": 1, "action": "press", "canvas": [1, 2], "world": [1, 2, 3] }]""", "step 0: give one point")]
    [InlineData("""[{ "frame": 1, "action": "press", "world": [1, 2] }]""", "step 0: \"world\" must be a list of 3 numbers")]
    [InlineData("""[{ "frame": 1, "action": "press", "canvas": [1, "a"] }]""", "step 0: \"canvas\" must be a list of 2 numbers")]
    [InlineData("""[{ "frame": 1, "action": "quit", "canvas": [1, 2] }]""", "step 0: quit takes no point")]
    [InlineData("""[{ "frame": 1, "action": "key", "key": "Hyper" }]""", "step 0: unknown key \"Hyper\"")]
    [InlineData("""[{ "frame": 1, "action": "key" }]""", "step 0: key needs a \"key\"")]
    [InlineData("""[{ "frame": 1, "action": "key", "key": "Shift+Ctrl+Tab" }]""", "step 0: unknown key \"Shift+Ctrl+Tab\"")]
    [InlineData("""[{ "frame": 1, "action": "key", "key": "Shift+" }]""", "step 0: unknown key \"Shift+\"")]
    [InlineData("""[{ "frame": 1, "action": "button", "button": "Z" }]""", "step 0: unknown button \"Z\"")]
    [InlineData("""[{ "frame": 1, "action": "button" }]""", "step 0: button needs a \"button\"")]
    [InlineData("""[{ "frame": 1, "action": "key", "key": "A", "button": "A" }]""", "step 0: key takes no button")]
    [InlineData("""[{ "frame": 1, "action": "stick", "stick": [0, 2] }]""", "step 0: \"stick\" must be two numbers from -1 to 1")]
    [InlineData("""[{ "frame": 1, "action": "button", "button": "A" }, { "frame": 2, "action": "stick", "stick": [0, 1] }]""", "step 1: frame 2 already has step 0's")]
    [InlineData("""[{ "frame": 1, "action": "screenshot" }]""", "step 0: screenshot needs a \"file\"")]
    [InlineData("""[{ "frame": 1, "action": "screenshot", "file": " " }]""", "step 0: \"file\" must be a file name")]
    [InlineData("""[{ "frame": 1, "action": "quit", "frames": 2 }]""", "step 0: unknown field \"frames\"")]
    [InlineData("""[{ "frame": 5, "action": "quit" }, { "frame": 6, "action": "quit" }]""", "step 1: comes after the quit of step 0")]
    [InlineData("""[{ "frame": 5, "action": "screenshot", "file": "a" }, { "frame": 4, "action": "quit" }]""", "step 1: frame 4 comes before frame 5")]
    [InlineData("""[{ "frame": 1, "action": "release" }]""", "step 0: release while the pointer is up")]
    [InlineData("""[{ "frame": 1, "action": "press", "screen": [1, 1] }, { "frame": 2, "action": "press", "screen": [1, 1] }]""", "step 1: press while the pointer is already down")]
    [InlineData("""[{ "frame": 1, "action": "press", "screen": [1, 1] }, { "frame": 1, "action": "release" }]""", "step 1: frame 1 already has step 0's pointer, key or gamepad action")]
    [InlineData("""[{ "frame": 1, "action": "key", "key": "A" }, { "frame": 2, "action": "key", "key": "B" }]""", "step 1: frame 2 already has step 0's")]
    [InlineData("""[{ "frame": 1, "action": "quit" """, "not valid JSON")]
    public void A_broken_script_is_refused_naming_the_step(string json, string expected)
    {
        // Assert.Throws accepts this exact type only, so an exception of the JSON reader that got
        // through unwrapped would fail the test.
        var exception = Assert.Throws<ScriptException>(() => RunScript.Parse(json, Folder));

        Assert.Contains(expected, exception.Message);
    }

    /// <summary>
    /// A null second value means the path must be refused. A path may contain ".." as long as it
    /// ends up inside the folder: "shots/../b.png" becomes "b.png", while "shots/../../a.png"
    /// climbs out. The last row is a verbatim string, so the escape reaches the JSON as written and
    /// becomes a null character only when parsed.
    /// </summary>
    [Theory]
    [InlineData("shots/a.png", "shots/a.png")]
    [InlineData("./a.png", "a.png")]
    [InlineData("shots/../b.png", "b.png")]
    [InlineData("/tmp/a.png", null)]
    [InlineData("../a.png", null)]
    [InlineData("shots/../../a.png", null)]
    [InlineData(@"a\u0000.png", null)]
    public void A_screenshot_file_is_taken_from_the_scripts_folder_and_may_not_leave_it(string file, string? inFolder)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // value. It goes in unescaped, which the null character's row relies on.
        var json = $$"""[{ "frame": 1, "action": "screenshot", "file": "{{file}}" }]""";

        if (inFolder is null)
        {
            var exception = Assert.Throws<ScriptException>(() => RunScript.Parse(json, Folder));
            // The message has to name the step and mention the file, so that a refusal for some
            // other reason does not pass.
            Assert.StartsWith("step 0: ", exception.Message, StringComparison.Ordinal);
            Assert.Contains("file", exception.Message, StringComparison.Ordinal);
        }
        else
        {
            // The stored path must be the resolved one; a leftover "./" or ".." would make the
            // strings differ.
            Assert.Equal(Path.Combine(Folder, inFolder), RunScript.Parse(json, Folder).Steps[0].File);
        }
    }
}
