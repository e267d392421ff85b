/*
 * Checks which part of the game owns a press or key in each state of the screen, from one table of
 * states against inputs. Rows turns the table into single cases; for each, Enter builds a scene
 * and brings it into the state, then OwnerOf plays the input and asks InputOwnership who took it.
 * Enter has to run before OwnerOf, since it creates the scene and the pointer that both share.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ui;

// Who takes a press or a key, from the top of the screen down: a full-screen ad, the popup on top, the
// piece the keys carry, a menu's focus, the HUD's keys, the board.
public sealed class InputOwnershipTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-ownership-").FullName;
    /// <summary>
    /// Built by Enter and not by the constructor, because the platform it runs on depends on the
    /// state.
    /// </summary>
    private SceneFixture? _scene;
    private ScriptedPointer? _hands;

    /// <summary>
    /// The scene goes first, so that nothing in it still uses the data folder when that is deleted.
    /// </summary>
    public void Dispose()
    {
        _scene?.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The order is part of the table: the word at position i of a row is the owner of input i.
    /// Apart from the two presses, each text must be a name in the Key enum, because OwnerOf parses
    /// it.
    /// </summary>
    private static readonly string[] Inputs = ["press piece", "press restart", "Enter", "Escape", "Right", "Tab", "Space", "R"];

    // One row per state, one owner per input in the order above; "-" where the input says nothing of the state.
    private static readonly (string State, string Owners)[] Table =
    [
        ("playing", "Board Hud Board Hud Board Board Board Hud"),
        ("carrying", "- - HeldPiece HeldPiece HeldPiece HeldPiece HeldPiece Hud"),
        ("settings", "Popup Popup Popup Popup Popup Popup Popup Popup"),
        ("home", "Menu Menu Menu Menu Menu Menu Menu Menu"),
        ("offline", "Popup Popup Popup Popup Popup Popup Popup Popup"),
        ("ad", "None None None None None None None None"),
    ];

    /// <summary>
    /// Six states by eight inputs, less the two "-" of the carrying row, make 46 cases. A misspelt
    /// owner fails in Enum.Parse while the rows are built.
    /// </summary>
    public static TheoryData<string, string, InputOwner> Rows()
    {
        var rows = new TheoryData<string, string, InputOwner>();
        foreach (var (state, owners) in Table)
        {
            var each = owners.Split(' ');
            for (var i = 0; i < Inputs.Length; i++)
            {
                if (each[i] != "-")
                {
                    rows.Add(state, Inputs[i], Enum.Parse<InputOwner>(each[i]));
                }
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_press_and_key_has_one_owner_from_the_top_of_the_screen_down(string state, string input, InputOwner owner)
    {
        Enter(state);

        Assert.Equal(owner, OwnerOf(input));
    }

    private void Enter(string state)
    {
        // Only the ad state asks for the desktop platform, whose house ads it shows. The other
        // states use the fake ads and so have to report them initialized themselves.
        _scene = new SceneFixture(dataFolder: _data, desktopPlatform: state == "ad");
        _hands = ScriptedPointer.Attach(_scene.World);
        _scene.Data.FirstOpenApp = true;
        if (state != "ad")
        {
            _scene.Fakes.Ads.RaiseInitialized();
        }

        _scene.SetUp(2);
        switch (state)
        {
            case "carrying":
                Play(() => _hands.PressKey(Key.Enter).ReleaseKey(Key.Enter).Wait(20));
                // Makes sure that Enter really lifted a piece; otherwise the carrying row would be
                // tested in plain play.
                Assert.True(_scene.Play.Node.GetComponent<FocusCursor>()!.OwnsConfirm);
                break;
            case "settings":
                _scene.Ui.ShowSetting(true);
                break;
            case "home":
                _scene.Ui.GoHomeMenu(true);
                break;
            case "offline":
                _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
                break;
            case "ad":
                // Goes past the time the house ads take to initialize and then to load, with 0.2 s
                // to spare, so that an interstitial is ready to show.
                _scene.World.Advance(HouseAdMediation.InitializeSeconds + HouseAdMediation.LoadSeconds + 0.2);
                AdManager.Instance!.ShowInterstitial();
                break;
        }

        // Gives every state one frame to take effect before the input arrives, the lost network
        // included.
        _scene.World.Step(1.0 / 60);
        if (state == "ad")
        {
            // The ad row expects None throughout, so the ad is first shown to be really up.
            Assert.Equal(HouseAdKind.Interstitial, _scene.World.FindFirstActive<HouseAdOverlay>()!.Showing?.Kind);
        }
    }

    // The owner in the frame the input goes down; the next frame lets it go.
    private InputOwner OwnerOf(string input)
    {
        var ownership = _scene!.World.FindFirstActive<InputOwnership>()!;
        // Ownership is asked by kind of action, not by key: both presses are Press, Right and Tab
        // are both Directions, and R falls through to Shortcut.
        var action = input switch
        {
            "press piece" or "press restart" => InputAction.Press,
            "Enter" => InputAction.Confirm,
            "Escape" => InputAction.Back,
            "Right" or "Tab" => InputAction.Directions,
            "Space" => InputAction.Tap,
            _ => InputAction.Shortcut,
        };
        switch (input)
        {
            case "press piece":
                Play(() => _hands!.Press(DropAim.Piece(_scene.Play, _scene.Pieces[0])));
                break;
            case "press restart":
                var rect = _scene.Ui.btnRestart!.Node.GetComponent<RectTransform>()!.CanvasRect;
                // The rectangle is in canvas units, so the pointer is told to read the point in
                // that space.
                Play(() => _hands!.Press(rect.Center, PointSpace.Canvas));
                break;
            default:
                Play(() => _hands!.PressKey(Enum.Parse<Key>(input)));
                break;
        }

        // Asked straight after the script has played and before another frame, because the answer
        // belongs to the frame in which the input went down.
        return ownership.Owner(action);
    }

    /// <summary>
    /// The script only queues steps on the shared pointer; the line after it runs them through the
    /// world. Its return value goes unused and is there so that a chained call fits as a lambda.
    /// </summary>
    private void Play(Func<ScriptedPointer> script)
    {
        script();
        _hands!.Play(_scene!.World);
    }
}
