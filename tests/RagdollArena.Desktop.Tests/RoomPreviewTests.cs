using System.Buffers.Binary;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Desktop.Tests;

/// <summary>The room preview as the real renderer writes it.</summary>
public sealed class RoomPreviewTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ragdollarena-preview-" + Guid.NewGuid().ToString("N"));

    public RoomPreviewTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_preview_is_a_960_by_430_rgb_picture_of_the_room_the_right_way_up()
    {
        DesktopProgram.RequireDisplay();

        var (exit, output, errors) = DesktopProgram.RunWithOutput(TimeSpan.FromSeconds(60),
            "--fixture", "preview", "--size", "1280x720", "--data-dir", _folder);

        Assert.True(exit == 0, errors);
        var path = Path.Combine(_folder, "fixture_preview.png");
        Assert.Contains("preview " + path, output);
        var bytes = File.ReadAllBytes(path);
        // The header chunk: width, height, 8 bits, colour type 2 (RGB, no alpha).
        Assert.Equal((960, 430, 8, 2), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)), bytes[24], bytes[25]));
        var picture = Png.Decode(bytes)!;
        // The red square sits at (-8, 3): 122 pixels from the left and 69 from the top of the frame, which holds the
        // room with half a unit of floor, ceiling and walls around it; upside down it would be 69 from the bottom.
        Assert.True(IsRed(picture.GetPixel(122, 69)), $"top left is {picture.GetPixel(122, 69)}");
        Assert.False(IsRed(picture.GetPixel(122, 430 - 69)), $"bottom left is {picture.GetPixel(122, 430 - 69)}");
    }

    private static bool IsRed(Color c) => c.R > 0.8f && c.G < 0.2f && c.B < 0.2f;
}
