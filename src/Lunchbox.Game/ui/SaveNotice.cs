using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Storage;
using Lunchbox.Engine.UI;

/// <summary>
/// A small banner at the top of the screen, over everything, that says the player's progress could not
/// be saved and why ("Progress not saved: the disk is full"). It shows once per cause for a few seconds;
/// the game goes on trying to save in the meantime. It grows downwards with the text size, and with a
/// long message from the system.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>How long the banner stays, in real seconds.</summary>
    public const float ShowSeconds = 6f;


    // Over popups and house ads alike: the player must see it whatever is open.
    private const int SortOrder = 20_000;

    private Node? _banner;
    private Text? _text;
    private string? _shownCause;
    private double _hideAt;

    /// <summary>Builds the banner's own canvas under <paramref name="root"/>, hidden until a save fails.</summary>
    public static SaveNotice Build(World world, Node root)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvasNode = world.CreateNode("Save Notice", root);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.ReferenceSize = Widgets.CanvasSize;
        canvas.SortOrder = SortOrder;
        var banner = Widgets.Place(world, "banner", canvasNode, Anchor.TopCentre, new Vector2(0f, 24f), new Vector2(960f, 88f), new Vector2(0.5f, 0f));
        Widgets.Paint(banner, Palette.Cocoa.WithAlpha(0.94f), 44f);
        // 900 x 80 inside the banner, and as much taller as the banner grows.
        var text = Widgets.Inset(world, "text", banner, new Vector2(30f, 4f), "", 36f, Palette.Cream, bold: true);
        banner.AddComponent<FitToText>().Padding = new Vector2(0f, 24f);
        banner.SetActive(false);
        var notice = canvasNode.AddComponent<SaveNotice>();
        notice._banner = banner;
        notice._text = text;
        return notice;
    }

    // The causes the store names in words; any other is the system's own message, shown as it is.
    private static string Cause(string cause) => cause switch
    {
        WriteTrouble.DiskFull => Tr.T("the disk is full"),
        WriteTrouble.ReadOnly => Tr.T("the disk is read-only"),
        WriteTrouble.AccessDenied => Tr.T("the folder may not be written"),
        _ => cause,
    };

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // After the progress keeper's own LateUpdate, which saves: a failure shows in the frame it happened.
        var cause = UserDatas.Instance?.NotSavedBecause;
        var now = World.Time.RealtimeSinceStartup;
        if (cause is null)
        {
            // Saved again: a later failure is news, even for the same cause.
            _shownCause = null;
        }
        else if (!string.Equals(cause, _shownCause, StringComparison.Ordinal))
        {
            _shownCause = cause;
            _text!.Value = Tr.T("Progress not saved: {0}", Cause(cause));
            _banner!.SetActive(true);
            _hideAt = now + ShowSeconds;
        }

        if (_banner!.ActiveSelf && now >= _hideAt)
        {
            _banner.SetActive(false);
        }
    }
}
