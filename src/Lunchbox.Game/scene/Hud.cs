using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Animation;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;

/// <summary>
/// The level's screens on the canvas: the HUD (level name, the box's picture, hint, home, settings
/// and restart buttons) and the popups the level set-up opens (coming soon, story, chapter complete, rating, the
/// tutorial), all handed to the screen controller.
/// </summary>
internal static class Hud
{
    public static void Build(World world, Node canvas, UIController ui)
    {
        BuildTopBar(world, canvas, ui);
        // The tutorial's hand and words lie under the hint popup, which a player may open during them.
        BuildTutorial(world, canvas, ui);
        HintPopup.Build(world, canvas, ui);
        BuildTurnButton(world, canvas, ui);
        BuildComingSoon(world, canvas, ui);
        BuildBoxResult(world, canvas, ui);
        BuildNoInternet(world, canvas, ui);
        StoryPopups.Build(world, canvas, ui);
        RatingPopup.Build(world, canvas, ui);
        BuildGoalView(world, canvas, ui);
    }

    private static void BuildTopBar(World world, Node canvas, UIController ui)
    {
        // Wide enough for the longest level name on one line; with larger text it grows, and past what
        // fits between home and restart the HUD's rows rearrange (HudRows).
        var name = Widgets.GrowingPanel(world, "level name", canvas, Anchor.TopCentre, new Vector2(0f, HudRows.NameTop), new Vector2(HudRows.NameWidth, 116f), Palette.Cream, Widgets.Round, hitTarget: true, out var nameFace, new Vector2(0.5f, 0f));
        ui.txtLevel = Widgets.Inset(world, "txtLevel", nameFace, new Vector2(15f, 8f), "", 54f, Palette.Cocoa, bold: true);
        // A title already: past 175 % the widest names would no longer fit the canvas's width on one line.
        ui.txtLevel.MaxScale = 1.75f;
        // One line always, so the pill stays clear of the buttons under it: a name longer in the player's
        // language than the widest pill is set smaller, never below its size at 100 %.
        ui.txtLevel.Wrap = false;
        var nameFit = name.AddComponent<FitToText>();
        nameFit.MaxWidth = Widgets.CanvasSize.X - 40f;
        nameFit.Padding = new Vector2(20f, 0f);

        ui.btnHome = Widgets.Button(world, "btnHome", canvas, Anchor.TopLeft, new Vector2(110f, 110f), new Vector2(132f, 132f), Palette.Tomato, "", () => ui.GoHomeMenu(true));
        Widgets.Shortcut(ui.btnHome, Key.Escape);
        HomeIcon(world, ui.btnHome.Node.FindChild("face")!);
        ui.btnRestart = Widgets.Button(world, "btnRestart", canvas, Anchor.TopRight, new Vector2(-110f, 110f), new Vector2(132f, 132f), Palette.Tomato, "", () => GamePlay.Instance!.Restart());
        RestartIcon(world, ui.btnRestart.Node.FindChild("face")!);
        Widgets.Shortcut(ui.btnRestart, Key.R);
        // Under restart, beside the goal: the two ways to take play back sit together.
        ui.btnUndo = Widgets.Button(world, "btnUndo", canvas, Anchor.TopRight, new Vector2(-270f, 270f), new Vector2(132f, 132f), Palette.Tomato, "", () => GamePlay.Instance!.Undo());
        UndoIcon(world, ui.btnUndo.Node.FindChild("face")!);
        Widgets.Shortcut(ui.btnUndo, Key.Z);
        Widgets.Shortcut(ui.btnUndo, Key.Backspace);

        var hints = Widgets.Button(world, "btnHints", canvas, Anchor.TopLeft, new Vector2(110f, 270f), new Vector2(132f, 132f), Palette.Sage, "", () => ui.HideHintPopup(true));
        ui.btnHints = hints.Node;
        Widgets.Shortcut(hints, Key.H);
        BulbIcon(world, hints.Node.FindChild("face")!);
        var badge = Badge(world, "count", hints.Node, Palette.Tomato);
        ui.txtCountHints = Widgets.Inset(world, "txtCountHints", badge.Node, Vector2.Zero, "0", 36f, Palette.Cream, bold: true);
        ui.imgAdsHints = Badge(world, "imgAdsHints", hints.Node, Palette.Cocoa);
        // TRANSLATORS: on a small round badge over the hints button, that more hints come with a video ad: two or three letters.
        Widgets.Inset(world, "ad", ui.imgAdsHints.Node, Vector2.Zero, Tr.M("Ad"), 32f, Palette.Cream, bold: true);

        // Beside the hints, not under them: the top of the widest box comes up to y 384.
        var settings = Widgets.Button(world, "btnSetting", canvas, Anchor.TopLeft, new Vector2(270f, 270f), new Vector2(132f, 132f), Palette.Sage, "", () => ui.ShowSetting(true));
        Glyphs.Image(world, "icon", settings.Node.FindChild("face")!, Vector2.Zero, 84f, "settings");
        // It goes with the other HUD buttons while a solved box closes.
        var follow = canvas.AddComponent<ShowWith>();
        follow.leader = ui.btnHome.Node;
        follow.follower = settings.Node;
        var followRestart = canvas.AddComponent<ShowWith>();
        followRestart.leader = ui.btnRestart.Node;
        followRestart.follower = ui.btnUndo.Node;
        var rows = canvas.AddComponent<HudRows>();
        rows.name = name.GetComponent<RectTransform>();
        rows.buttons = [ui.btnHome.Node.GetComponent<RectTransform>()!, hints.Node.GetComponent<RectTransform>()!, settings.Node.GetComponent<RectTransform>()!,
            ui.btnUndo.Node.GetComponent<RectTransform>()!, ui.btnRestart.Node.GetComponent<RectTransform>()!];

        // The goal: the question picture of the level, framed on the right, as large as the space above
        // the widest box allows; a press shows it full size.
        const float side = GoalPreview.SmallestPicture + (2f * GoalPreview.FrameBorder);
        var frame = Widgets.Panel(world, "question", canvas, Anchor.TopRight, GoalPreview.Corner + new Vector2(-side / 2f, side / 2f), new Vector2(side), Palette.Cream, 28f);
        var picture = Widgets.Place(world, "imgQuestion", frame, Anchor.Centre, Vector2.Zero, new Vector2(GoalPreview.SmallestPicture));
        ui.imgQuestion = Widgets.Paint(picture, Color.White, 18f, hitTarget: true);
        var preview = picture.AddComponent<GoalPreview>();
        preview.card = ui.imgQuestion;
        preview.shadow = canvas.FindChild("question shadow")?.GetComponent<RectTransform>();
        // With high contrast the card is framed in ink, so it stands apart from the cloth by more than its cream.
        var outline = Widgets.Fill(world, "outline", frame);
        var ink = Widgets.Paint(outline, HighContrast.Ink, 28f);
        ink.OutlineWidth = 8f;
        outline.SetActive(false);
        frame.AddComponent<ShowWhenHighContrast>().part = outline;

        // A made box's goal is drawn from the foods over the card; the numbered levels hide it.
        var grid = GoalGrid.Build(world, picture);
        preview.cardGrid = grid;
        ui.goalGrid = grid;
    }

    // A round badge on a button's top-right corner that grows into a pill to hold its text, leftwards
    // over its own button rather than onto the next one.
    private static Image Badge(World world, string name, Node button, Color color)
    {
        var badge = Widgets.Place(world, name, button, new Vector2(1f, 0f), new Vector2(25f, 10f), new Vector2(62f, 62f), new Vector2(1f, 0.5f));
        var fit = badge.AddComponent<FitToText>();
        fit.Padding = new Vector2(24f, 12f);
        fit.MaxWidth = 200f;
        return Widgets.Paint(badge, color, Widgets.Round);
    }

    // Last on the canvas, so the full-size goal shows over everything else.
    private static void BuildGoalView(World world, Node canvas, UIController ui)
    {
        var view = Widgets.Popup(world, "goalView", canvas);
        var frame = Widgets.Panel(world, "frame", view, Anchor.Centre, Vector2.Zero, new Vector2(GoalPreview.ViewPicture + (2f * GoalPreview.ViewBorder)), Palette.Cream);
        var picture = Widgets.Place(world, "imgGoal", frame, Anchor.Centre, Vector2.Zero, new Vector2(GoalPreview.ViewPicture));
        var preview = ui.imgQuestion!.Node.GetComponent<GoalPreview>()!;
        preview.view = view;
        preview.viewFrame = frame.GetComponent<RectTransform>();
        preview.viewShadow = view.FindChild("frame shadow")?.GetComponent<RectTransform>();
        preview.picture = Widgets.Paint(picture, Color.White, 24f);
        preview.viewGrid = GoalGrid.Build(world, picture);
    }

    private static void BuildTutorial(World world, Node canvas, UIController ui)
    {
        var node = Widgets.Fill(world, "tutorial", canvas);
        var controller = node.AddComponent<TutorialController>();
        // Both hands press on the piece at the first anchor of the three-piece tray: there level 1 puts
        // its piece, and level 6 the piece that turns (its other piece cannot). The first hand carries
        // it into the middle of the box; the second lets go where it pressed, as a tap does.
        var firstAnchor = new Vector2(214f, 1460f);
        var boxMiddle = new Vector2(540f, 780f);
        // TRANSLATORS: keep the keys in braces ({Tab}, {Enter}, {Space}) as they are: the game writes the player's own keys there.
        controller.lstTutOb.Add(TutorialStep(world, node, "step 0", [Tr.M("Drag the food into the box"), Tr.M("{Tab} picks a piece, {Enter} lifts and drops"), Tr.M("RB picks a piece, A lifts and drops")], firstAnchor, boxMiddle));
        // TRANSLATORS: keep the keys in braces ({Tab}, {Enter}, {Space}) as they are: the game writes the player's own keys there.
        controller.lstTutOb.Add(TutorialStep(world, node, "step 1", [Tr.M("Tap a piece to turn it"), Tr.M("{Tab} picks a piece, {Space} turns it"), Tr.M("RB picks a piece, X turns it")], firstAnchor, firstAnchor));
        controller.lstAnim.AddRange([TutorialHand.Press, Carry, TutorialHand.Release]);

        // The first level of each new rule: the hand carries the piece the rule is about, to where the
        // level's solution puts it (on level 9 the piece that a later one covers), once its tray is laid.
        controller.lstTutOb.Add(RuleStep(world, node, 9, 2, 0.5f, 0.5f,
            // TRANSLATORS: keep the keys in braces ({Tab}, {Enter}, {Space}) as they are: the game writes the player's own keys there.
            [Tr.M("Only the top food shows: cover a piece with another"), Tr.M("Only the top food shows: drop a piece over another with {Enter}"), Tr.M("Only the top food shows: drop a piece over another with A")]));
        controller.lstTutOb.Add(RuleStep(world, node, 18, 2, 1.5f, 1f,
            // TRANSLATORS: keep the keys in braces ({Tab}, {Enter}, {Space}) as they are: the game writes the player's own keys there.
            [Tr.M("The swap tool trades the foods under it"), Tr.M("The swap tool trades the foods under it: {Tab} to it, {Enter} lifts and drops it"), Tr.M("The swap tool trades the foods under it: RB to it, A lifts and drops it")]));
        controller.lstTutOb.Add(RuleStep(world, node, 28, 2, 1.5f, 0f,
            // TRANSLATORS: keep the keys in braces ({Tab}, {Enter}, {Space}) as they are: the game writes the player's own keys there.
            [Tr.M("The move tool carries a food one place across"), Tr.M("The move tool carries a food one place across: {Tab} to it, {Enter} lifts and drops it"), Tr.M("The move tool carries a food one place across: RB to it, A lifts and drops it")]));
        ui.tutorial = controller;
        node.SetActive(false);
    }

    private static Tutorial RuleStep(World world, Node parent, int level, int piece, float column, float row, Msg[] captions)
    {
        // Placed at the tray and the box for now; the tip aims the hand once the level is laid out.
        var step = TutorialStep(world, parent, "rule " + level, captions, new Vector2(540f, 1460f), new Vector2(540f, 780f), captionY: 1065f, lines: 2);
        step.ruleLevel = level;
        var tip = step.Node.AddComponent<RuleTip>();
        (tip.step, tip.piece, tip.column, tip.row) = (step, piece, column, row);
        return step;
    }

    // The first step's carry: across to the box while the step's slide takes the hand up to it.
    private const string Carry = "carry";

    // The captions are for the pointer, the keys and the gamepad, in that order: the one shown follows the device used last.
    private static Tutorial TutorialStep(World world, Node parent, string name, Msg[] captions, Vector2 press, Vector2 to, float captionY = 1170f, int lines = 1)
    {
        var node = Widgets.Fill(world, name, parent);
        // Between the small boxes of these levels and their tray (on level 28 a tray of two rows, which
        // comes higher); wide enough for the keys' longer words.
        var height = 50f + (50f * lines);
        // Words only: the pill never stands between a key's press and the piece beneath it. Larger text
        // makes it taller upwards, away from the tray where the hand presses.
        var pill = Widgets.GrowingPanel(world, "caption", node, Anchor.TopCentre, new Vector2(0f, captionY + (height / 2f)), new Vector2(980f, height), Palette.Cream, 50f, hitTarget: false, out var face, new Vector2(0.5f, 1f));
        pill.AddComponent<FitToText>().Padding = new Vector2(0f, 30f);
        var text = Widgets.Inset(world, "text", face, new Vector2(20f, 5f), Tr.Of(captions[0]), 42f, Palette.Cocoa, bold: true);
        var caption = text.Node.AddComponent<KeyCaption>();
        caption.text = text;
        caption.pointer = captions[0];
        caption.keyboard = captions[1];
        caption.gamepad = captions[2];
        var animator = TutorialHand.Build(world, node, "hand", press);
        var step = node.AddComponent<Tutorial>();
        step.skeleton = animator.Node;
        step.animator = animator;
        // The slide moves the hand up; the carry takes it across, so together they reach the box.
        if (to == press)
        {
            step.carryAnim = TutorialHand.Release;
        }
        else
        {
            TutorialHand.AddCarry(animator, Carry, new Vector2(to.X - press.X, 0f), Tutorial.SlideSeconds);
            step.carryAnim = Carry;
        }

        // The hand's node moves on top of its layout place, so its slide target is an offset from there.
        step.posYNew = to.Y - press.Y;
        step.tut1 = name == "step 0";
        node.SetActive(false);
        return step;
    }

    private static void BuildNoInternet(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "nointernetPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(860f, 560f), Palette.Cream);
        Widgets.Stack(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(800f, 110f), Tr.M("No connection"), Widgets.TitleSize, Palette.Tomato, bold: true), Widgets.TitleRoom);
        Widgets.FitLines(Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 300f), new Vector2(720f, 200f), Tr.M("Lunchbox needs the internet to play. The box waits for you here."), Widgets.BodySize, Palette.Cocoa), Widgets.BodyRoom);
        ui.nointernetPopup = popup;
    }

    // Placing by clicking: shown while a lifted piece can turn, between the box and the tray, over the tutorial's words.
    private static void BuildTurnButton(World world, Node canvas, UIController ui)
    {
        var turn = Widgets.Button(world, "btnTurn", canvas, Anchor.TopLeft, new Vector2(170f, 1120f), new Vector2(260f, 110f), Palette.Sage, Tr.M("Turn"), () => GamePlay.Instance!.TurnLifted());
        // It grows from its left edge, keeping to the canvas.
        var rect = turn.Node.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(40f, 1120f);
        var fit = turn.Node.AddComponent<FitToText>();
        fit.MaxWidth = 500f;
        fit.Padding = new Vector2(40f, 12f);
        turn.Node.SetActive(false);
        ui.btnTurn = turn;
    }

    private static void BuildComingSoon(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "commingsoonPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(860f, 1000f), Palette.Cream);
        Widgets.Stack(panel);
        Widgets.FitLines(Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(800f, 110f), Tr.M("Coming soon"), Widgets.TitleSize, Palette.Tomato, bold: true), Widgets.TitleRoom);
        Widgets.FitLines(Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 320f), new Vector2(720f, 240f), Tr.M("You have packed every lunch box. New recipes are on their way!"), Widgets.BodySize, Palette.Cocoa), Widgets.BodyRoom);
        // The last level is behind the player: the way on is home, never a closed box.
        var home = Widgets.Button(world, "close", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(360f, 120f), Palette.Tomato, Tr.M("OK"), () => ui.GoHomeMenu(true));
        Widgets.FitCaption(home, maxWidth: 800f);
        Widgets.Shortcut(home, Key.Escape);
        Widgets.Shortcut(home, Key.Enter);
        // Until then there is a new box every day.
        Widgets.FitCaption(TodaysButton(world, panel, new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(560f, 120f), ui), maxWidth: 800f);
        var endless = Widgets.Button(world, "endless", panel, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(560f, 120f), Palette.Cocoa, Tr.Of(EndlessBoxes.Caption), ui.endlessBoxes!.Play);
        Widgets.FitCaption(endless, maxWidth: 800f);
        ui.endlessBoxes.caption = endless.Node.FindChild("face")!.FindChild("caption")!.GetComponent<Text>();
        // On the canvas, which is always there, so it hides the panel from the frame the story opens in.
        var covered = canvas.AddComponent<HideWhileCovered>();
        covered.ui = ui;
        covered.panel = [panel, popup.FindChild("panel shadow")!];
        ui.commingsoonPopup = popup;
    }

    /// <summary>A "Today's box" button; its caption says so while the box is still being made.</summary>
    public static Button TodaysButton(World world, Node parent, Vector2 anchor, Vector2 position, Vector2 size, UIController ui)
    {
        var today = ui.todaysBox!;
        var button = Widgets.Button(world, "todaysBox", parent, anchor, position, size, Palette.Sage, Tr.Of(TodaysBox.Caption), today.Play);
        today.captions.Add(button.Node.FindChild("face")!.FindChild("caption")!.GetComponent<Text>()!);
        return button;
    }

    private static void BuildBoxResult(World world, Node canvas, UIController ui)
    {
        var popup = Widgets.Popup(world, "boxResultPopup", canvas);
        var panel = Widgets.Panel(world, "panel", popup, Anchor.Centre, Vector2.Zero, new Vector2(900f, 980f), Palette.Cream);
        // The lines grow with the text size and push the rest down; the panel grows with them.
        AboveBanner.Keep(panel);
        ui.txtBoxResultTitle = Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 110f), new Vector2(840f, 110f), "", Widgets.TitleSize, Palette.Tomato, bold: true);
        ui.txtBoxResultTitle.Node.AddComponent<FitToText>();
        ui.txtBoxResult = Widgets.Label(world, "body", panel, Anchor.TopCentre, new Vector2(0f, 330f), new Vector2(780f, 260f), "", Widgets.BodySize, Palette.Cocoa);
        ui.txtBoxResult.Node.AddComponent<FitToText>();
        ui.txtBoxResultLine = Widgets.Label(world, "line", panel, Anchor.TopCentre, new Vector2(0f, 560f), new Vector2(800f, 150f), "", Widgets.BodySize * 0.8f, Palette.Cocoa, bold: true);
        ui.txtBoxResultLine.Node.AddComponent<FitToText>();
        var buttons = Widgets.Place(world, "buttons", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(860f, 120f));
        var copy = Widgets.Button(world, "copy", buttons, Anchor.Centre, new Vector2(-200f, 0f), new Vector2(340f, 120f), Palette.Sage, Tr.M("Copy"), ui.CopyBoxResult);
        var home = Widgets.Button(world, "home", buttons, Anchor.Centre, new Vector2(200f, 0f), new Vector2(340f, 120f), Palette.Tomato, Tr.M("Home"), ui.CloseBoxResult);
        ButtonRow.On(buttons, copy, home);
        Widgets.Shortcut(home, Key.Escape);
        Widgets.Shortcut(home, Key.Enter);
        ui.boxResultPopup = popup;
    }

    private static void HomeIcon(World world, Node face)
    {
        var roof = Widgets.Place(world, "roof", face, Anchor.Centre, new Vector2(0f, -14f), new Vector2(56f, 56f));
        roof.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Widgets.Paint(roof, Palette.Cream, 6f);
        var body = Widgets.Place(world, "body", face, Anchor.Centre, new Vector2(0f, 16f), new Vector2(58f, 40f));
        Widgets.Paint(body, Palette.Cream, 6f);
        var door = Widgets.Place(world, "door", face, Anchor.Centre, new Vector2(0f, 24f), new Vector2(18f, 24f));
        Widgets.Paint(door, Palette.Tomato, 4f);
    }

    private static void RestartIcon(World world, Node face)
    {
        var ring = Widgets.Place(world, "ring", face, Anchor.Centre, new Vector2(0f, 4f), new Vector2(70f, 70f));
        Widgets.Paint(ring, Palette.Cream, 35f);
        var hole = Widgets.Place(world, "hole", face, Anchor.Centre, new Vector2(0f, 4f), new Vector2(44f, 44f));
        Widgets.Paint(hole, Palette.Tomato, 22f);
        var gap = Widgets.Place(world, "gap", face, Anchor.Centre, new Vector2(20f, -22f), new Vector2(30f, 30f));
        Widgets.Paint(gap, Palette.Tomato);
        var head = Widgets.Place(world, "head", face, Anchor.Centre, new Vector2(12f, -30f), new Vector2(26f, 26f));
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Widgets.Paint(head, Palette.Cream, 3f);
    }

    // The restart arrow mirrored: it turns back.
    private static void UndoIcon(World world, Node face)
    {
        var ring = Widgets.Place(world, "ring", face, Anchor.Centre, new Vector2(0f, 4f), new Vector2(70f, 70f));
        Widgets.Paint(ring, Palette.Cream, 35f);
        var hole = Widgets.Place(world, "hole", face, Anchor.Centre, new Vector2(0f, 4f), new Vector2(44f, 44f));
        Widgets.Paint(hole, Palette.Tomato, 22f);
        var gap = Widgets.Place(world, "gap", face, Anchor.Centre, new Vector2(-20f, -22f), new Vector2(30f, 30f));
        Widgets.Paint(gap, Palette.Tomato);
        var head = Widgets.Place(world, "head", face, Anchor.Centre, new Vector2(-12f, -30f), new Vector2(26f, 26f));
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Widgets.Paint(head, Palette.Cream, 3f);
    }

    private static void BulbIcon(World world, Node face)
    {
        var bulb = Widgets.Place(world, "bulb", face, Anchor.Centre, new Vector2(0f, -10f), new Vector2(60f, 60f));
        Widgets.Paint(bulb, Palette.Glow, 30f);
        var socket = Widgets.Place(world, "socket", face, Anchor.Centre, new Vector2(0f, 30f), new Vector2(30f, 22f));
        Widgets.Paint(socket, Palette.Cream, 6f);
    }
}
