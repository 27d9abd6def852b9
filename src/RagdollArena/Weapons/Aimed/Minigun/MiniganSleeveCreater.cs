namespace RagdollArena.Weapons.Aimed;

/// <summary>On the minigun's body: the firing clip's casing event, passed to the minigun two levels up.</summary>
public sealed class MiniganSleeveCreater : Component
{
    public MiniganFake? minigan;

    public void Create()
    {
        minigan ??= Transform.Parent?.Parent?.SceneObject.GetComponent<MiniganFake>();
        minigan?.CreateSleeve();
    }
}
