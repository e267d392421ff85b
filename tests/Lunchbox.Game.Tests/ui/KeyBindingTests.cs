/*
 * Follows a key binding from the keys page to its use in play and its place in settings.json. The
 * tests open the page through its parent pages and give keys with a scripted pointer, or write the
 * settings file before the scene is built. An action is known by its index in KeyBindings.Actions,
 * which also picks its label on the page. KeyBindings.Of takes an action's default key and gives
 * the key it has now, so Key.R stands for restart throughout.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Game.Tests.ui;

/// <summary>Keys given to actions on the keys page by pressing them, kept in settings.json, refused when taken or fixed.</summary>
public sealed class KeyBindingTests : IDisposable
{
    /// <summary>
    /// One folder per case, handed to every scene the case builds; this is how a second scene finds
    /// what the first one saved.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-keys-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The index serves both Rebind and the list of key names. An unknown name gives -1, which then
    /// fails at the first lookup.
    /// </summary>
    private static int Action(string name) => Array.FindIndex(KeyBindings.Actions, action => action.Name == name);

    // The keys page is opened through the settings and its pages, as a player would.
    private static void OpenKeysPage(SceneFixture scene)
    {
        // From the outermost page inwards, followed by one frame so that the page is up before
        // anything on it is tapped.
        scene.Ui.ShowSetting(true);
        scene.Ui.ShowAssists(true);
        scene.Ui.ShowKeys(true);
        scene.World.Step(1.0 / 60);
    }

    /// <summary>
    /// Q is free and is taken. Z belongs to Undo and F11 is fixed, so both are refused with a note
    /// and restart keeps R. Escape ends the waiting without giving a key, and the page stays open.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "Q", "Restart is now Q.")]
    [InlineData(Key.Z, "R", "Z is already Undo.")]
    [InlineData(Key.F11, "R", "F11 keeps its work")]
    [InlineData(Key.Escape, "R", "Press a button, then the key you want.")]
    public void Pressing_a_key_on_the_keys_page_gives_it_to_the_action_unless_another_has_it_or_it_is_fixed(Key pressed, string restartKey, string note)
    {
        // The block ends the first scene before the second one opens on the same folder.
        using (var scene = new SceneFixture(dataFolder: _data))
        {
            var keys = ScriptedPointer.Attach(scene.World);
            OpenKeysPage(scene);
            var restart = scene.Ui.keysPopup!.FindChild("panel")!.FindChild("restart key")!.GetComponent<Lunchbox.Engine.UI.Button>()!;
            var face = restart.TargetGraphic!;
            // The centre is turned from canvas to screen units for the tap, and the wait lets the
            // page begin listening before the key goes down.
            keys.Tap(face.Fit.CanvasToScreen(face.CanvasRect.Center)).Wait(1).PressKey(pressed).ReleaseKey(pressed).Play(scene.World);

            Assert.False(scene.Ui.WaitingForKey);
            Assert.StartsWith(note, scene.Ui.txtKeysNote!.Value, StringComparison.Ordinal);
            Assert.Equal(restartKey, scene.Ui.txtKeyNames[Action("restart")].Value);
            Assert.True(scene.Ui.keysPopup!.ActiveSelf);
            // Saved explicitly, so that the second scene has a file to read the new key from.
            scene.World.Settings.Save();
        }

        // Kept for the next run, and the new key restarts while the old one does nothing.
        using var again = new SceneFixture(dataFolder: _data);
        var pointer = ScriptedPointer.Attach(again.World);
        again.SetUp(1);
        // Where the new key was refused, R is still the restart key, so there is no old key to
        // prove dead.
        if (restartKey != "R")
        {
            pointer.PressKey(Key.R).ReleaseKey(Key.R).Play(again.World);
            Assert.DoesNotContain(again.Fakes.Analytics.Events, e => e.Name == "click_reset");
        }

        // Presses whatever restart has now: Q in the first row, R in the others.
        pointer.PressKey(KeyBindings.Of(Key.R)).ReleaseKey(KeyBindings.Of(Key.R)).Play(again.World);
        Assert.Equal(restartKey, KeyBindings.NameOf(KeyBindings.Of(Key.R)));
        Assert.Contains(again.Fakes.Analytics.Events, e => e.Name == "click_reset");
    }

    [Fact]
    public void At_200_percent_the_rows_take_pages_turned_by_pointer_or_keys_and_a_key_is_given_on_the_last()
    {
        using var scene = new SceneFixture(dataFolder: _data);
        var keys = ScriptedPointer.Attach(scene.World);
        // Set before the page opens, so that it is laid out at the large size from the start.
        Assists.Instance!.TextSize = 200;
        OpenKeysPage(scene);
        var pages = scene.Ui.keysPopup!.GetComponent<KeyPages>()!;
        var panel = scene.Ui.keysPopup.FindChild("panel")!;
        // Gives the indices of the actions whose button is active, which is to say the rows of the
        // page now shown.
        int[] Shown() => [.. Enumerable.Range(0, KeyBindings.Actions.Length).Where(i => panel.FindChild(KeyBindings.Actions[i].Name + " key")!.ActiveSelf)];
        void Tap(string name)
        {
            // Where the window last drew it: the page lays itself out after the frame's input.
            scene.World.Ui.Refresh();
            var face = panel.FindChild(name)!.GetComponent<Lunchbox.Engine.UI.Button>()!.TargetGraphic!;
            keys.Tap(face.Fit.CanvasToScreen(face.CanvasRect.Center)).Wait(1).Play(scene.World);
        }

        // With a single page the turning below would never run and the test would prove nothing.
        Assert.True(pages.PageCount >= 2);
        Assert.False(panel.FindChild("previous page")!.ActiveSelf);
        var first = Shown();
        var seen = new List<int>(first);
        // Starts from page 1 because page 0 is already in the list; each turn adds the rows it
        // brings up.
        for (var page = 1; page < pages.PageCount; page++)
        {
            Tap("next page");
            Assert.Equal(page, pages.Page);
            seen.AddRange(Shown());
        }

        var last = Shown();
        Assert.False(panel.FindChild("next page")!.ActiveSelf);
        // Every action is on one page, and only one.
        Assert.Equal(Enumerable.Range(0, KeyBindings.Actions.Length), seen.Order());

        // A key given to an action of the last page.
        Tap(KeyBindings.Actions[last[^1]].Name + " key");
        keys.PressKey(Key.Q).ReleaseKey(Key.Q).Play(scene.World);
        Assert.Equal("Q", scene.Ui.txtKeyNames[last[^1]].Value);
        // Giving a key must not turn the page: the same rows are still shown.
        Assert.Equal(last, Shown());

        // The keys reach the way back: Tab walks to the arrow, Enter presses it, page by page.
        var menu = scene.Ui.Node.GetComponent<MenuFocus>()!;
        while (pages.Page > 0)
        {
            // At most 12 Tabs are tried. If the focus never reaches the arrow, Enter leaves the
            // page as it was and the assert below ends the loop with a failure.
            for (var i = 0; i < 12 && menu.Focused?.Node.Name != "previous page"; i++)
            {
                keys.PressKey(Key.Tab).ReleaseKey(Key.Tab).Play(scene.World);
            }

            var before = pages.Page;
            keys.PressKey(Key.Enter).ReleaseKey(Key.Enter).Wait(1).Play(scene.World);
            Assert.Equal(before - 1, pages.Page);
        }

        Assert.Equal(first, Shown());
    }

    [Fact]
    public void The_key_that_pressed_an_actions_button_is_not_taken_as_its_new_key()
    {
        using var scene = new SceneFixture(dataFolder: _data);
        var keys = ScriptedPointer.Attach(scene.World);
        OpenKeysPage(scene);

        // The first arrow rings the top-left button, the first action's; Enter presses it.
        keys.PressKey(Key.Down).ReleaseKey(Key.Down).PressKey(Key.Enter).ReleaseKey(Key.Enter).Play(scene.World);

        // Enter has gone down and up by now, yet the page is still waiting: the press that began
        // the waiting was not taken as the answer. The Q below is.
        Assert.True(scene.Ui.WaitingForKey);
        Assert.StartsWith("Press the key for " + KeyBindings.Actions[0].Caption.Id, scene.Ui.txtKeysNote!.Value, StringComparison.Ordinal);
        keys.PressKey(Key.Q).ReleaseKey(Key.Q).Play(scene.World);
        Assert.Equal("Q", scene.Ui.txtKeyNames[0].Value);
    }

    [Fact]
    public void The_tutorials_words_for_the_keys_name_the_keys_given_to_its_actions()
    {
        using var scene = new SceneFixture(dataFolder: _data);
        var keys = ScriptedPointer.Attach(scene.World);
        scene.Data.FirstStep = false;
        scene.SetUp(1);
        var caption = scene.Ui.tutorial!.lstTutOb[0].Node.GetComponentInChildren<KeyCaption>()!.text!;

        // Null means that the key was accepted; anything else would be a refusal.
        Assert.Null(KeyBindings.Instance!.Rebind(Action("next"), Key.N));
        // Pressing the new key also runs frames, after which the caption is read with N in it.
        keys.PressKey(Key.N).ReleaseKey(Key.N).Play(scene.World);

        Assert.Equal("N picks a piece, Enter lifts and drops", caption.Value);
    }

    /// <summary>
    /// Names are read without regard to case, and "7" means the key named 7. Z alone collides with
    /// Undo, so restart falls back to R with a warning; with Undo moved to R in the same file the
    /// swap is accepted, because the stored keys are judged together.
    /// </summary>
    [Theory]
    [InlineData("""{"keys.restart": "q"}""", "Q", false)]
    [InlineData("""{"keys.restart": "7"}""", "7", false)]
    [InlineData("""{"keys.restart": "Nope"}""", "R", true)]
    [InlineData("""{"keys.restart": "Escape"}""", "R", true)]
    [InlineData("""{"keys.restart": "Z"}""", "R", true)]
    [InlineData("""{"keys.restart": "Z", "keys.undo": "R"}""", "Z", false)]
    public void Keys_stored_in_the_settings_file_are_used_unless_one_is_unknown_fixed_or_shared(string strings, string restartKey, bool warned)
    {
        // Written before the scene exists, since the stored keys are read while it is being built.
        File.WriteAllText(Path.Combine(_data, "settings.json"), "{\"ints\": {}, \"floats\": {}, \"strings\": " + strings + "}");
        var before = File.ReadAllText(Path.Combine(_data, "settings.json"));

        using var scene = new SceneFixture(dataFolder: _data);

        Assert.Equal(restartKey, KeyBindings.NameOf(KeyBindings.Of(Key.R)));
        Assert.Equal(warned, scene.Log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith("Keys:", StringComparison.Ordinal)));
        // Reading must leave the file alone, even when a stored key was refused.
        Assert.Equal(before, File.ReadAllText(Path.Combine(_data, "settings.json")));
    }
}
