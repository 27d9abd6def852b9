using RagdollArena.Engine.Core;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Dummy;

/// <summary>A bare weapon whose level the test picks (fire and ice guns read the hitting weapon's level).</summary>
internal sealed class TestWeapon : BaseWeapon
{
    public static SceneObject Create(int level)
    {
        var obj = new SceneObject("test_weapon");
        obj.AddComponent<TestWeapon>().m_lvl = level;
        return obj;
    }
}
