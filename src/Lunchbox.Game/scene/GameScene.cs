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

    /// <summary>
    /// Builds the scene into <paramref name="world"/>. With <paramref name="startLevel"/> that level is
    /// set up after the first frame; with 0 the highest level reached is; a negative value sets up none.
    /// </summary>
    public static GamePlay Build(World world, int startLevel = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = new Prefab<GamePlay>("Game Scene", w => BuildTree(w, startLevel));
        return world.Instantiate(scene);
    }

    private static GamePlay BuildTree(World world, int startLevel)
    {
        var root = world.CreateNode("Game Scene");
        // The managers the scene holds from the start, so they wake in this order at creation.
        world.CreateNode("UserDatas", root).AddComponent<UserDatas>();
        world.CreateNode("Preference", root).AddComponent<Preference>();
        world.CreateNode("Utils", root).AddComponent<Utils>();
        world.CreateNode("AdManager", root).AddComponent<AdManager>();
        world.CreateNode("FirebaseController", root).AddComponent<FirebaseController>();
        var camera = CameraRig.Build(world, root);
        world.Rendering.Light.Direction = new Vector3(-0.35f, -1f, 0.55f);
        world.Rendering.Light.Ambient = 0.55f;

        var table = world.CreateNode("Table", root);
        const float tableTop = BoxVariants.TableHeight;
        Shapes.Box(table, "top", new Vector3(0f, tableTop - 0.05f, -1f), new Vector3(40f, 0.1f, 40f), Shapes.Paint("table", Palette.TableWood));
        // Boxes and lids cast their soft shadows on the table.
        world.Rendering.ShadowPlaneHeight = tableTop;
        var plank = Shapes.Paint("table plank", Palette.TableWoodDark);
        for (var i = -6; i <= 6; i++)
        {
            Shapes.Box(table, "seam", new Vector3(i * 1.6f, tableTop + 0.001f, -1f), new Vector3(0.05f, 0.002f, 40f), plank);
        }

        var boxes = world.CreateNode("Box", root);
        var boxBento = boxes.AddComponent<BoxBentoController>();
        boxBento.lstBox.AddRange(BoxVariants.Build(world, boxes));

        var grid = world.CreateNode("Slot Grid", root);
        var slotBoxBento = grid.AddComponent<SlotBoxBento>();
        slotBoxBento.SlotBento.AddRange(SlotTemplates.Build());

        var trays = world.CreateNode("Trays", root);
        trays.LocalPosition = new Vector3(0f, 0f, LevelLayout.TrayZ);
        var trayItems = trays.AddComponent<TrayItems>();
        trayItems.lstTrayItem.AddRange(TrayVariants.Build(world, trays));

        // At world x 0, unturned and unscaled: the anchors' world x serve as the pieces' local x.
        var spawnerNode = world.CreateNode("Pieces", root);
        spawnerNode.LocalPosition = new Vector3(0f, 0f, LevelLayout.TrayZ);
        var spawner = spawnerNode.AddComponent<SlotsBoxItem>();
        var cells = new CellTemplates();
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
        canvasNode.AddComponent<Canvas>();
        var ui = canvasNode.AddComponent<UIController>();
        Hud.Build(world, canvasNode, ui);

        var playNode = world.CreateNode("GamePlay", root);
        playNode.LocalPosition = DragPlaneAnchor;
        var play = playNode.AddComponent<GamePlay>();
        play.camera = camera;
        play.slotBoxBento = slotBoxBento;
        play.slotsBoxItem = spawner;
        play.boxBento = boxBento;
        play.trayItem = trayItems;
        play.totalLevel = TotalLevel;

        if (startLevel >= 0)
        {
            world.CreateNode("Level Starter", root).AddComponent<LevelStarter>().level = startLevel;
        }

        return play;
    }
}
