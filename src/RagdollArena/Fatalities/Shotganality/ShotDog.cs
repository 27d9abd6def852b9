namespace RagdollArena.Fatalities;

/// <summary>The shotgun finisher's dog: its shot animation calls <see cref="CheckHideCenso"/> to cover it.</summary>
public sealed class ShotDog : Component
{
    public const string CENSO = "censo";

    public void CheckHideCenso() => Transform.Find(CENSO)?.SceneObject.SetActive(true);
}
