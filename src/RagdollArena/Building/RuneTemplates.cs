using System.Globalization;

namespace RagdollArena.Building;

/// <summary>
/// The fifteen runes: each id has an in-game rune (a small glowing stone over the weapon) and a picture for the
/// selection slots. Rune 1 is the ammunition rune; rune 2 is the fire guns' rune. Nothing in the game selects a rune
/// yet, so these wait for a screen that offers them.
/// </summary>
public static class RuneTemplates
{
    public const int COUNT = 15;
    public const int FIRE_GUNS_RUNE = 2;

    /// <summary>The in-game runes "rune1" .. "rune15".</summary>
    public static readonly Template[] IngameRunes = [.. Enumerable.Range(1, COUNT).Select(id => new Template(Name(id), root => BuildIngame(root, id)))];

    /// <summary>The slot pictures "rune1_picture" .. "rune15_picture".</summary>
    public static readonly Template[] Pictures = [.. Enumerable.Range(1, COUNT).Select(id => new Template(Name(id) + "_picture", root => BuildPicture(root, id)))];

    public static string Name(int id) => "rune" + id.ToString(CultureInfo.InvariantCulture);

    private static void BuildIngame(SceneObject root, int id)
    {
        if (id == 1)
            root.AddComponent<MaxAmmoRune>();
        else
            root.AddComponent<BaseIngameRune>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = RuneArt.Stone;
        renderer.Color = RuneArt.Colour(id);
        renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    private static void BuildPicture(SceneObject root, int id)
    {
        var rect = Engine.UI.RectTransform.Ensure(root);
        rect.SizeDelta = new Vector2(80f, 80f);
        var image = root.AddComponent<Engine.UI.Image>();
        image.Sprite = RuneArt.Stone;
        image.Color = RuneArt.Colour(id);
        image.RaycastTarget = false;
    }
}
