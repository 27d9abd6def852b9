namespace RagdollArena.Weapons.Aimed;

/// <summary>The session's casing lists: one shared by all miniguns, one by all shotguns, counted apart.</summary>
public sealed class SleeveLists
{
    public SleeveList Minigun { get; } = new();
    public SleeveList Shotgun { get; } = new();

    public static SleeveLists Current => GameSession.Current.Get<SleeveLists>();
}
