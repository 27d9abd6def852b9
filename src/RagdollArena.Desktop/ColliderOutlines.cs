/*
 * Outlines the bounds of the active physics colliders with raylib, so it has to run while a frame
 * is being drawn. Draw turns each bounds' two world corners into window pixels through ToWindow,
 * then picks the colour by trigger state and the shape by collider type.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using Raylib_cs;

namespace RagdollArena.Desktop;

/// <summary>Draws every physics collider's bounds as an outline over the frame: a debug view of the physics world.</summary>
internal static class ColliderOutlines
{
    private static readonly Raylib_cs.Color Solid = new(120, 220, 120, 255);
    private static readonly Raylib_cs.Color Trigger = new(240, 200, 80, 255);

    public static void Draw()
    {
        var camera = Engine.Graphics.Camera.Main;
        foreach (var collider in PhysicsWorld.AllColliders)
        {
            if (!collider.IsActiveAndEnabled)
                continue;
            var bounds = collider.Bounds;
            if (bounds.IsEmpty)
                continue;
            var min = ToWindow(camera, bounds.Min);
            var max = ToWindow(camera, bounds.Max);
            var colour = collider.IsTrigger ? Trigger : Solid;
            if (collider is CircleCollider)
            {
                // The midpoint is unaffected by the y flip, and the radius is half the bounds'
                // width in pixels.
                Raylib.DrawCircleLinesV((min + max) / 2f, MathF.Abs(max.X - min.X) / 2f, colour);
                continue;
            }
            // ToWindow flips y, so the world maximum has the smaller window y: max.Y is the top
            // edge and min.Y - max.Y a positive height.
            Raylib.DrawRectangleLinesEx(new Rectangle(min.X, max.Y, max.X - min.X, min.Y - max.Y), 2f, colour);
        }
    }

    private static Vector2 ToWindow(Engine.Graphics.Camera? camera, Vector2 world)
    {
        Vector2 screen;
        if (camera is not null)
        {
            var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
            screen = new Vector2(p.X, p.Y);
        }
        else
        {
            // No camera yet: the arena's default view, 5.4 units of half height centred on the origin.
            var pixelsPerUnit = Screen.Height / (2f * 5.4f);
            // Both axes share the height's scale: at 720 pixels a unit is about 66.7, so world y
            // 5.4 gives 720 here and 0 after the flip.
            screen = new Vector2(Screen.Width / 2f + world.X * pixelsPerUnit, Screen.Height / 2f + world.Y * pixelsPerUnit);
        }
        // Screen y counts up from the bottom, while raylib draws with y down from the top.
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }
}
