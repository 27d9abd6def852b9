namespace RagdollArena.Dummy;

/// <summary>
/// The object "SkinManager" of the arena: the <see cref="SkinManager"/> with one <see cref="Skin"/> child per look
/// (named after it), the <see cref="HelmetManager"/> with every helmet picture and broken helmet, and the
/// <see cref="SkinMenu"/> panel, which removes itself.
/// </summary>
public static class SkinManagerTemplate
{
    public const string NAME = ObjectNames.SKIN_MANAGER;
    public const string MENU = "SkinMenu";

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        var skins = root.AddComponent<SkinManager>();
        foreach (var type in Enum.GetValues<SkinEnum>())
            skins.m_skins.Add(Skin.Create(new SceneObject(type.ToString(), root.Transform), type));

        var helmets = root.AddComponent<HelmetManager>();
        for (var i = 0; i < HelmetArt.Count; i++)
            helmets.m_helmets.Add(HelmetArt.Get(i));
        helmets.m_brokenHelmets.AddRange(HelmetTemplates.BrokenHelmets);

        new SceneObject(MENU, root.Transform).AddComponent<SkinMenu>();
    }
}
