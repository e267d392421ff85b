/*
 * Turns a script's JSON text into a checked list of steps and stops at the first broken rule it
 * finds. Load reads the file and hands its text and folder to Parse, which builds one step per
 * array element through ReadStep and then runs Check over the finished list. ReadStep covers what
 * one step can show by itself: its fields, names, numbers and screenshot path. Check carries state
 * from step to step for frame order, pointer state and clashes. A RunScript is made only after
 * both have passed, so code that plays the steps can rely on those rules.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Lunchbox.Engine.Input;

namespace Lunchbox.Desktop.Scripting;

/// <summary>
/// A run script: a JSON list of steps, each <c>{"frame": N, "action": "..."}</c> with the frame
/// counted from 1, in order of frame. Pointer steps take a point as <c>"canvas": [x, y]</c>,
/// <c>"screen": [x, y]</c> or <c>"world": [x, y, z]</c>; a key step names its key (<c>"key": "Escape"</c>,
/// or <c>"Shift+Tab"</c> for two together) and holds it for one frame; a button step names a gamepad
/// button (<c>"button": "A"</c>) and holds it for one frame; a stick step leans the gamepad's left stick
/// (<c>"stick": [0, -1]</c>) until the next stick step; a screenshot step names its <c>"file"</c>, a path from the script's own
/// folder that stays inside it. A frame holds at most one pointer, key, button or stick step, because
/// each device plays one action per frame.
/// </summary>
internal sealed class RunScript
{
    /// <summary>
    /// These serve both as the JSON field names and, ignoring case, as the names of
    /// ScriptPointSpace members. A name added here without a matching member would make Enum.Parse
    /// in ReadStep throw.
    /// </summary>
    private static readonly string[] PointNames = ["canvas", "screen", "world"];

    /// <summary>
    /// Private, so that a script is made through Parse and its steps have gone through Check.
    /// </summary>
    private RunScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    /// <summary>The steps in frame order.</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>True when a step writes a screenshot.</summary>
    public bool TakesScreenshots => Steps.Any(step => step.Action == ScriptAction.Screenshot);

    /// <summary>Reads and checks a script file; <see cref="ScriptException"/> tells what is wrong and where.</summary>
    public static RunScript Load(string path)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file is reported as a script error, with the cause kept as the
            // inner exception. Other exception types pass through unchanged.
            throw new ScriptException($"cannot read {path}: {exception.Message}", exception);
        }

        // The path is made full first, so a bare "run.json" gives the current directory and not an
        // empty folder. The result is not null, because a file that could be read is not a root
        // directory.
        return Parse(text, Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Reads and checks a script's JSON text; its screenshot files are taken from <paramref name="folder"/>.</summary>
    public static RunScript Parse(string json, string folder)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            throw new ScriptException($"not valid JSON (line {exception.LineNumber + 1}): {exception.Message}", exception);
        }

        // Elements are readable only until the document is disposed, so ReadStep copies out the
        // strings and numbers it keeps while still inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new ScriptException("a script is a JSON list of steps");
            }

            var steps = new List<ScriptStep>();
            // Steps are numbered from 0 in messages, unlike frames: the first element is "step 0".
            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                // The folder is made full here because InFolder compares it, as text, with the
                // start of a full path.
                steps.Add(ReadStep(index, element, Path.GetFullPath(folder)));
                index++;
            }

            Check(steps);
            return new RunScript(steps);
        }
    }

    /// <summary>
    /// Begins with the frame and action alone, then each block below adds the value its action
    /// needs. Fields that belong to another action are refused, not ignored.
    /// </summary>
    private static ScriptStep ReadStep(int index, JsonElement element, string folder)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(index, "a step is a JSON object");
        }

        // A misspelt field stops the script instead of being silently skipped. Names are
        // case-sensitive, so "Frame" is unknown too.
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name is not ("frame" or "action" or "canvas" or "screen" or "world" or "key" or "button" or "stick" or "file"))
            {
                throw Fail(index, $"unknown field \"{property.Name}\"");
            }
        }

        if (!element.TryGetProperty("frame", out var frameElement)
            || !frameElement.TryGetInt32(out var frame) || frame < 1)
        {
            throw Fail(index, "\"frame\" must be a whole number from 1");
        }

        var actionName = element.TryGetProperty("action", out var actionElement) && actionElement.ValueKind == JsonValueKind.String
            ? actionElement.GetString()!
            : throw Fail(index, "\"action\" must be one of press, move, release, key, button, stick, screenshot, quit");
        // Enum.TryParse also accepts numbers, so the letter test turns away an action such as "3".
        // An empty name already fails the parse, so its first character is not read.
        if (!Enum.TryParse<ScriptAction>(actionName, ignoreCase: true, out var action) || !char.IsAsciiLetter(actionName[0]))
        {
            throw Fail(index, $"unknown action \"{actionName}\" (press, move, release, key, button, stick, screenshot or quit)");
        }

        var step = new ScriptStep(index, frame, action);
        var pointNames = PointNames.Where(name => element.TryGetProperty(name, out _)).ToArray();
        var takesPoint = action is ScriptAction.Press or ScriptAction.Move or ScriptAction.Release;
        if (!takesPoint && pointNames.Length > 0)
        {
            throw Fail(index, $"{actionName} takes no point");
        }

        if (takesPoint)
        {
            if (pointNames.Length > 1)
            {
                throw Fail(index, "give one point: \"canvas\", \"screen\" or \"world\"");
            }

            // A release may leave its point out; Space and Point then keep the values the new step
            // started with.
            if (pointNames.Length == 0 && action != ScriptAction.Release)
            {
                throw Fail(index, $"{actionName} needs a point: \"canvas\": [x, y], \"screen\": [x, y] or \"world\": [x, y, z]");
            }

            if (pointNames.Length == 1)
            {
                var space = Enum.Parse<ScriptPointSpace>(pointNames[0], ignoreCase: true);
                step = step with { Space = space, Point = ReadPoint(index, pointNames[0], element.GetProperty(pointNames[0]), space == ScriptPointSpace.World ? 3 : 2) };
            }
        }

        // The field must be present exactly when the action is key. A press with a "key" gives
        // true != false and fails, and so does a key step without one, false != true. The button,
        // stick and file checks below work the same way.
        if (element.TryGetProperty("key", out var keyElement) != (action == ScriptAction.Key))
        {
            throw Fail(index, action == ScriptAction.Key ? "key needs a \"key\" name, such as \"Escape\"" : $"{actionName} takes no key");
        }

        if (action == ScriptAction.Key)
        {
            // A value that is not a string becomes "", which TryKey refuses, so it ends in the
            // same "unknown key" error.
            var keyName = keyElement.ValueKind == JsonValueKind.String ? keyElement.GetString()! : "";
            var parts = keyName.Split('+');
            // The last part is the key and the first of two is the modifier: "Shift+Tab" gives Tab
            // with Shift, "Tab" gives no modifier. "A+B+C" has too many parts, and "+Tab" has an
            // empty modifier, so both fail.
            if (parts.Length > 2 || !TryKey(parts[^1], out var key) || (parts.Length == 2 && !TryKey(parts[0], out _)))
            {
                throw Fail(index, $"unknown key \"{keyName}\" (a key, or two joined by +, such as \"Shift+Tab\")");
            }

            step = step with { Key = key, Modifier = parts.Length == 2 && TryKey(parts[0], out var modifier) ? modifier : null };
        }

        if (element.TryGetProperty("button", out var buttonElement) != (action == ScriptAction.Button))
        {
            throw Fail(index, action == ScriptAction.Button ? "button needs a \"button\" name, such as \"A\"" : $"{actionName} takes no button");
        }

        if (action == ScriptAction.Button)
        {
            var buttonName = buttonElement.ValueKind == JsonValueKind.String ? buttonElement.GetString()! : "";
            if (buttonName.Length == 0 || !char.IsAsciiLetter(buttonName[0]) || !Enum.TryParse<GamepadButton>(buttonName, ignoreCase: true, out var button))
            {
                throw Fail(index, $"unknown button \"{buttonName}\" ({string.Join(", ", Enum.GetNames<GamepadButton>())})");
            }

            step = step with { Button = button };
        }

        if (element.TryGetProperty("stick", out var stickElement) != (action == ScriptAction.Stick))
        {
            throw Fail(index, action == ScriptAction.Stick ? "stick needs a \"stick\": [x, y], each from -1 to 1" : $"{actionName} takes no stick");
        }

        if (action == ScriptAction.Stick)
        {
            var stick = ReadPoint(index, "stick", stickElement, 2);
            // Each axis is limited separately, so a full diagonal such as [1, 1] passes.
            if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f)
            {
                throw Fail(index, "\"stick\" must be two numbers from -1 to 1");
            }

            step = step with { Stick = new Vector2(stick.X, stick.Y) };
        }

        if (element.TryGetProperty("file", out var fileElement) != (action == ScriptAction.Screenshot))
        {
            throw Fail(index, action == ScriptAction.Screenshot ? "screenshot needs a \"file\"" : $"{actionName} takes no file");
        }

        if (action == ScriptAction.Screenshot)
        {
            var file = fileElement.ValueKind == JsonValueKind.String ? fileElement.GetString() : null;
            if (string.IsNullOrWhiteSpace(file))
            {
                throw Fail(index, "\"file\" must be a file name");
            }

            step = step with { File = InFolder(index, folder, file) };
        }

        return step;
    }

    /// <summary>
    /// Ignores case, and needs a leading letter because Enum.TryParse would take a number as a key.
    /// </summary>
    private static bool TryKey(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && name.Length > 0 && char.IsAsciiLetter(name[0]);

    // A script may come from anyone, so it writes only inside its own folder: no rooted path, no way out by "..".
    private static string InFolder(int index, string folder, string file)
    {
        // The closing separator keeps a sibling folder from matching: with folder "/runs/a", the
        // file "/runs/ab/x.png" does not start with "/runs/a/".
        var inside = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        string full;
        try
        {
            // GetFullPath resolves ".." before the comparison, so "shots/../a.png" stays inside
            // and passes, while "../a.png" fails.
            full = Path.GetFullPath(Path.Combine(folder, file));
        }
        catch (ArgumentException exception)
        {
            throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"step {index}: \"file\" must be a file name"), exception);
        }

        // Path.Combine drops the folder when the file is rooted, so a rooted path could still
        // match the prefix; it is refused even then. Case is ignored on Windows only.
        if (Path.IsPathRooted(file) || !full.StartsWith(inside, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
        {
            throw Fail(index, $"screenshot file \"{file}\" is not inside the script's folder {folder}; give a path from there, without \"..\" out of it");
        }

        return full;
    }

    /// <summary>
    /// Expects a length of 2 or 3, as the buffer holds three values; with 2, only X and Y are read
    /// from the script.
    /// </summary>
    private static Vector3 ReadPoint(int index, string name, JsonElement element, int length)
    {
        Span<float> values = stackalloc float[3];
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != length)
        {
            throw Fail(index, $"\"{name}\" must be a list of {length} numbers");
        }

        var i = 0;
        foreach (var value in element.EnumerateArray())
        {
            // The kind is tested first because GetSingle throws on anything but a number. A number
            // too large for a float, such as 1e39, becomes infinity and is refused.
            if (value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()))
            {
                throw Fail(index, $"\"{name}\" must be a list of {length} numbers");
            }

            values[i++] = value.GetSingle();
        }

        return new Vector3(values[0], values[1], values[2]);
    }

    // The order and pairing rules that a single step cannot see.
    private static void Check(List<ScriptStep> steps)
    {
        // The pointer starts up. A move is allowed either way, and a script may end with the
        // pointer still down.
        var held = false;
        var lastFrame = 0;
        var busyFrame = 0;
        var busyStep = -1;
        var quitStep = -1;
        foreach (var step in steps)
        {
            if (quitStep >= 0)
            {
                throw Fail(step.Index, $"comes after the quit of step {quitStep}, so it would never run");
            }

            // Equal frames pass, so a screenshot can share its frame with a pointer or key step.
            if (step.Frame < lastFrame)
            {
                throw Fail(step.Index, string.Create(CultureInfo.InvariantCulture, $"frame {step.Frame} comes before frame {lastFrame} of the step above; keep steps in frame order"));
            }

            lastFrame = step.Frame;
            switch (step.Action)
            {
                case ScriptAction.Press when held:
                    throw Fail(step.Index, "press while the pointer is already down");
                case ScriptAction.Release when !held:
                    throw Fail(step.Index, "release while the pointer is up");
                case ScriptAction.Quit:
                    // Any later step is refused, even one in the same frame as the quit.
                    quitStep = step.Index;
                    break;
            }

            if (step.Action is ScriptAction.Press or ScriptAction.Move or ScriptAction.Release or ScriptAction.Key or ScriptAction.Button or ScriptAction.Stick)
            {
                // busyFrame is the last frame already taken. It starts at 0 and frames start at 1,
                // so the first such step cannot clash.
                if (step.Frame <= busyFrame)
                {
                    throw Fail(step.Index, string.Create(CultureInfo.InvariantCulture, $"frame {step.Frame} already has step {busyStep}'s pointer, key or gamepad action; one per frame"));
                }

                // A key or button also takes the frame after its own: a key at frame 5 sets 6, so
                // the next pointer, key, button or stick step can come at 7 at the earliest. A
                // press at 5 leaves 6 free.
                busyFrame = step.Action is ScriptAction.Key or ScriptAction.Button ? step.Frame + 1 : step.Frame;
                busyStep = step.Index;
                held = step.Action switch
                {
                    ScriptAction.Press => true,
                    ScriptAction.Release => false,
                    _ => held,
                };
            }
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a throw expression.
    /// </summary>
    private static ScriptException Fail(int index, string message) =>
        new(string.Create(CultureInfo.InvariantCulture, $"step {index}: {message}"));
}
