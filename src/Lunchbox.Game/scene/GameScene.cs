using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Audio;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The game scene, built in code as an editor would save it: the camera rig, the table, the box
/// models, the slot grid, the tray models and piece spawner, the play controller with its templates,
/// the sound manager and the level's screens. The desktop host and the tests both build it here.
/// </summary>
public static class GameScene
{
    /// <summary>Number of levels the game ships.</summary>
    public const int TotalLevel = 50;

    /// <summary>Where the play controller stands; a dragged piece moves in the plane through it that faces the camera.</summary>
    public static readonly Vector3 DragPlaneAnchor = new(0f, 4f, 0f);

    /// <summary>After loading, the home menu opens on the level select.</summary>
    public const int StartHome = 0;

    /// <summary>After loading, the highest level reached starts, as its level button would start it.</summary>
    public const int StartLevelReached = -1;

    /// <summary>No loading screen and no start: the scene waits for a level to be set up (tests, benchmarks).</summary>
    public const int StartBare = -2;

    /// <summary>
    /// Builds the scene into <paramref name="world"/>. After the loading bar, a positive
    /// <paramref name="startLevel"/> starts that level as its level button would (locked or not);
    /// <see cref="StartHome"/>, <see cref="StartLevelReached"/> and <see cref="StartBare"/> say what else to do.
    /// With <paramref name="cheats"/> the level select has a button that opens every level.
    /// </summary>
    public static GamePlay Build(World world, int startLevel = StartHome, bool cheats = false, string? boxCode = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = new Prefab<GamePlay>("Game Scene", w => BuildTree(w, startLevel, cheats, boxCode));
        return world.Instantiate(scene);
    }

    private static void AfterLoading(UIController ui, int startLevel, string? boxCode)
    {
        ui.todaysBox?.Prepare();
        if (boxCode is not null)
        {
            var play = GamePlay.Instance!;
            if (BoxCodes.Read(boxCode, play.SceneLimits(), out var message) is { } box)
            {
                play.PlayBox(box, () => Tr.T("Shared box"), "code", null);
                return;
            }

            ui.World.Log.Error("--box: " + message);
        }

        var level = startLevel == StartLevelReached ? UserDatas.Instance!.Level : startLevel;
        if (level > TotalLevel)
        {
            ui.World.Log.Warning("Level " + level + " does not exist; opening level " + TotalLevel + ".");
            level = TotalLevel;
        }

        if (level > 0)
        {
            ui.levelChoose!.StartLevel(level);
            return;
        }

        ui.HideHomePopup(true);
        ui.ShowChooseLevel();
    }

    private static GamePlay BuildTree(World world, int startLevel, bool cheats, string? boxCode)
    {
        var root = world.CreateNode("Game Scene");
        // The managers the scene holds from the start, so they wake in this order at creation.
        world.CreateNode("Translations", root).AddComponent<Translations>();
        world.CreateNode("UserDatas", root).AddComponent<UserDatas>();
        var stats = world.CreateNode("PlayerStats", root).AddComponent<PlayerStats>();
        world.CreateNode("Preference", root).AddComponent<Preference>();
        world.CreateNode("Assists", root).AddComponent<Assists>();
        world.CreateNode("KeyBindings", root).AddComponent<KeyBindings>();
        world.CreateNode("Utils", root).AddComponent<Utils>();
        world.CreateNode("AdManager", root).AddComponent<AdManager>();
        world.CreateNode("FirebaseController", root).AddComponent<FirebaseController>();
        var camera = CameraRig.Build(world, root);
        world.Rendering.Light.Direction = new Vector3(-0.35f, -1f, 0.55f);
        world.Rendering.Light.Ambient = 0.55f;

        // The table is the level band's cloth, drawn behind the scene; boxes and lids cast their soft shadows on it.
        world.Rendering.ShadowPlaneHeight = BoxVariants.TableHeight;

        var boxes = world.CreateNode("Box", root);
        var boxBento = boxes.AddComponent<BoxBentoController>();
        boxBento.lstBox.AddRange(BoxVariants.Build(world, boxes));

        var grid = world.CreateNode("Slot Grid", root);
        var slotBoxBento = grid.AddComponent<SlotBoxBento>();
        // The compartments never move apart, so the renderer may merge them.
        grid.AddComponent<StaticBatch>();
        slotBoxBento.SlotBento.AddRange(SlotTemplates.Build());

        var trays = world.CreateNode("Trays", root);
        trays.LocalPosition = new Vector3(0f, 0f, LevelLayout.TrayZ);
        var trayItems = trays.AddComponent<TrayItems>();
        trayItems.lstTrayItem.AddRange(TrayVariants.Build(world, trays));

        // At world x 0, unturned and unscaled: the anchors' world x serve as the pieces' local x.
        var spawnerNode = world.CreateNode("Pieces", root);
        spawnerNode.LocalPosition = new Vector3(0f, 0f, LevelLayout.TrayZ);
        var spawner = spawnerNode.AddComponent<SlotsBoxItem>();
        var cells = new CellTemplates(world.Resources);
        spawner.lstElement.AddRange(cells.Foods);
        spawner.lstItemBentos.AddRange(PieceTemplates.Build(cells));

        var sound = world.CreateNode("SoundManager", root);
        // The background music loops from the start; the sound manager only sets its volume.
        var music = sound.AddComponent<AudioSource>();
        music.Clip = world.Resources.LoadAudioClip("Sound/" + ArtPaths.MusicKey);
        music.Loop = true;
        music.PlayOnStart = true;
        var soundManager = sound.AddComponent<SoundManager>();
        soundManager.audioSource = music;
        soundManager.list = ["button_click", "put_item", "box_close", "transition"];

        var canvasNode = world.CreateNode("Canvas", root);
        canvasNode.AddComponent<Canvas>().ReferenceSize = Widgets.CanvasSize;
        var shortcuts = canvasNode.AddComponent<KeyShortcuts>();
        canvasNode.AddComponent<HighContrast>();
        var ui = canvasNode.AddComponent<UIController>();
        ui.todaysBox = canvasNode.AddComponent<TodaysBox>();
        var endless = canvasNode.AddComponent<EndlessBoxes>();
        ui.endlessBoxes = endless;
        Tablecloth.Build(world, root, ui);
        Hud.Build(world, canvasNode, ui);
        HomeMenu.Build(world, canvasNode, ui, cheats);
        FoodAlbum.Build(world, ui.foodContentPopup!, ui);
        StoryTab.Build(world, ui.storyContentPopup!, ui);
        StatsPopup.Build(world, canvasNode, ui);
        ui.codeEntry = CodePopup.Build(world, canvasNode);
        SettingsPopup.Build(world, canvasNode, ui);
        AssistsPopup.Build(world, canvasNode, ui);
        KeysPopup.Build(world, canvasNode, ui);
        LevelLoadPopup.Build(world, canvasNode, ui);

        var playNode = world.CreateNode("GamePlay", root);
        playNode.LocalPosition = DragPlaneAnchor;
        var play = playNode.AddComponent<GamePlay>();
        play.camera = camera;
        play.slotBoxBento = slotBoxBento;
        play.slotsBoxItem = spawner;
        play.boxBento = boxBento;
        play.trayItem = trayItems;
        play.totalLevel = TotalLevel;
        play.stats = stats;
        play.endlessBoxes = endless;
        play.winMoment = WinMoment.Build(world, canvasNode, root);
        var veil = Widgets.Fill(world, "fade", canvasNode);
        play.fade = Widgets.Paint(veil, Palette.Cream.WithAlpha(0f));
        veil.SetActive(false);
        FocusRings.Build(world, canvasNode, play, shortcuts, ui);
        var hint = playNode.AddComponent<BoardHint>();
        hint.play = play;
        hint.ring = FocusRing.Build(world, "hint ring", canvasNode, Palette.Tomato);
        play.boardHint = hint;

        if (startLevel != StartBare)
        {
            LoadingScreen.Build(world, canvasNode, () => AfterLoading(ui, startLevel, boxCode));
        }

        SaveNotice.Build(world, root);

        return play;
    }
}
