namespace RagdollArena.Dummy;

/// <summary>
/// The figure of the next dummy standing in the background door ("body" under the door's border): the twelve parts
/// "GameObject" … "GameObject (11)" laid out as the dummy's own, each drawn by a <see cref="SkinSwitcher"/> in the
/// current look, the head with its calm face and its helmet "helmetDrop". Built in the default look, so a door
/// without a skin manager still shows a whole figure.
/// </summary>
public static class DoorFigure
{
    // Sorting orders on the door's layer: above the opening (0), around the figure's number (4), below the panels (10).
    private const int ThighOrder = 1;
    private const int TorsoOrder = 2;
    private const int ChestOrder = 3;
    private const int UpperArmOrder = 5;
    private const int ForearmOrder = 6;
    private const int FaceOrder = 7;
    private const int HelmetOrder = 8;

    /// <summary>The figure under the scene's background, active or not; none without a background.</summary>
    public static Transform? Find() =>
        SceneObject.Find(ObjectNames.GAME_BACKGROUND)?.Transform.Find(ObjectNames.Background.DOOR_PATH + "/" + ObjectNames.Background.FIGURE);

    /// <summary>Builds the parts under <paramref name="figure"/>, whose origin is the middle of the figure's chest.</summary>
    public static void Build(SceneObject figure, string sortingLayer)
    {
        for (var i = 0; i < Ragdoll.PART_PATHS.Length; i++)
        {
            var type = Ragdoll.PART_TYPES[i];
            var shape = Skin.ShapeOf(type);
            var part = BackgroundTemplate.Child(figure, ObjectNames.Background.FigurePart(i), DummyTemplate.PositionOf(Ragdoll.PART_PATHS[i]));
            BackgroundTemplate.Sprite(part, DummyArt.Get(shape).Body, sortingLayer, OrderOf(shape));
            var switcher = part.AddComponent<SkinSwitcher>();
            switcher.m_animInDoor = true;
            switcher.m_animDoorPartType = type;
            if (type != RagdollPart.T_HEAD)
                continue;
            BackgroundTemplate.Sprite(BackgroundTemplate.Child(part, ObjectNames.Dummy.FACE, Vector3.Zero), DummyArt.Faces[0], sortingLayer, FaceOrder);
            var helmet = BackgroundTemplate.Child(part, ObjectNames.Background.HELMET_DROP, HelmetTemplates.HELMET_POSITION);
            BackgroundTemplate.Sprite(helmet, HelmetArt.Get(0), sortingLayer, HelmetOrder);
            helmet.SetActive(false);
        }
    }

    private static int OrderOf(DummyShape shape) => shape switch
    {
        DummyShape.Thigh => ThighOrder,
        DummyShape.Shin or DummyShape.Belly or DummyShape.Pelvis => TorsoOrder,
        DummyShape.Chest => ChestOrder,
        DummyShape.UpperArm => UpperArmOrder,
        _ => ForearmOrder,
    };
}
