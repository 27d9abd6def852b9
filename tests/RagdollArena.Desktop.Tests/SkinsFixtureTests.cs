using SkiaSharp;

namespace RagdollArena.Desktop.Tests;

/// <summary>
/// What the window showed of the "skins" fixture: the figure in the opening door in the zombie look with the horned
/// helmet, the row of standing dummies in every look, and the hanging dummy's helmet thrown off by a head wound onto
/// the floor, and the blood each look bleeds.
/// </summary>
public sealed class SkinsFixtureTests
{
    // The door's opening, where a helmet sits on the head hanging in it, the floor below, the row of standing dummies.
    private static readonly SKRectI DOOR = new(585, 145, 695, 310);
    private static readonly SKRectI DOOR_HELMET = new(612, 196, 668, 214);
    private static readonly SKRectI FLOOR = new(440, 580, 840, 640);
    private static readonly SKRectI ROW = new(60, 390, 1220, 540);

    private const uint ZOMBIE_FLESH = 0x94B870;
    private const uint HORN = 0xC0BAA6;
    private const uint HELMET_METAL = 0x949CA8;
    private const uint HARD_HAT = 0xFAC529;
    private const uint ROBOT_EYES = 0x73F2FF;

    private const uint GREEN_BLOOD = 0x5C8C1F;
    private const uint RED_BLOOD = 0xAD0D14;

    private static readonly Lazy<(SKBitmap Door, SKBitmap Thrown, SKBitmap Zombie, SKBitmap Dummy)> Shots = new(Run);

    [Fact]
    public void The_door_figure_wears_the_zombie_look_and_the_horned_helmet()
    {
        DesktopProgram.RequireDisplay();
        Assert.InRange(Count(Shots.Value.Door, DOOR, ZOMBIE_FLESH, 30), 150, 20000);
        Assert.InRange(Count(Shots.Value.Door, DOOR_HELMET, HORN, 24), 5, 2000);
    }

    [Fact]
    public void The_row_shows_the_hard_hat_and_the_robots_glowing_eyes()
    {
        DesktopProgram.RequireDisplay();
        Assert.InRange(Count(Shots.Value.Thrown, ROW, HARD_HAT, 30), 40, 20000);
        Assert.InRange(Count(Shots.Value.Thrown, ROW, ROBOT_EYES, 40), 4, 2000);
    }

    [Fact]
    public void The_thrown_helmet_lies_on_the_floor_and_not_on_the_head()
    {
        DesktopProgram.RequireDisplay();
        Assert.InRange(Count(Shots.Value.Thrown, FLOOR, HELMET_METAL, 12), 20, 2000);
        Assert.Equal(0, Count(Shots.Value.Thrown, DOOR_HELMET, HORN, 24));
    }

    [Fact]
    public void The_zombie_bleeds_green_and_the_crash_dummy_red()
    {
        DesktopProgram.RequireDisplay();
        Assert.InRange(Count(Shots.Value.Zombie, DOOR, GREEN_BLOOD, 30), 40, 20000);
        Assert.InRange(Count(Shots.Value.Zombie, DOOR, RED_BLOOD, 40), 0, 5);
        Assert.InRange(Count(Shots.Value.Dummy, DOOR, RED_BLOOD, 40), 40, 20000);
    }

    private static int Count(SKBitmap screen, SKRectI region, uint rgb, int tolerance)
    {
        var near = 0;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                var pixel = screen.GetPixel(x, y);
                if (Math.Abs(pixel.Red - (int)(rgb >> 16 & 0xFF)) <= tolerance && Math.Abs(pixel.Green - (int)(rgb >> 8 & 0xFF)) <= tolerance
                    && Math.Abs(pixel.Blue - (int)(rgb & 0xFF)) <= tolerance)
                    near++;
            }
        }
        return near;
    }

    private static (SKBitmap, SKBitmap, SKBitmap, SKBitmap) Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ragdollarena-skins-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, _, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(90),
                "--fixture", "skins", "--frames", "200", "--size", "1280x720", "--data-dir", folder);
            Assert.True(exitCode == 0, errors);
            SKBitmap Shot(string name) => SKBitmap.Decode(Path.Combine(folder, name));
            return (Shot("skins_door.png"), Shot("skins_thrown.png"), Shot("skins_blood_zombi.png"), Shot("skins_blood_dummy.png"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
