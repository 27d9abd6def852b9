/*
 * Checks that a layer name nobody defined logs an error and falls back to layer 0, while the
 * ragdoll layer resolves to 9.
 */
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public class GameLayersTests
{
    [Fact]
    public void An_unknown_layer_name_is_logged_and_gives_the_default_layer()
    {
        using var host = GameHost.Start();
        host.ExpectError("GameLayers.Of ERROR no layer named \"no_such_layer\"");

        Assert.Equal(0, GameLayers.Of("no_such_layer"));
        Assert.Equal(9, GameLayers.Of(GameLayers.RAGDOLL));
    }
}
