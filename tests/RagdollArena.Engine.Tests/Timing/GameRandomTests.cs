/*
 * Checks that GameRandom repeats a sequence for a given seed and keeps to its bounds: the upper
 * one is excluded for ints and reachable for floats. The generator is static, so tests create a
 * TestHost first and reseed where the exact draw matters.
 */
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Timing;

public sealed class GameRandomTests
{
    // Seeds whose first draw is the lowest and the highest value the generator can give (found by search;
    // they change with the generator).
    private const int SeedDrawingZero = 7343654;
    private const int SeedDrawingOne = 2168589;

    /// <summary>
    /// Mixes the int, float and Value draws, 60 in all, so a seed has to repeat across the three
    /// kinds together.
    /// </summary>
    private static List<float> Draws()
    {
        var draws = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            draws.Add(GameRandom.Range(0, 1000));
            draws.Add(GameRandom.Range(-5f, 5f));
            draws.Add(GameRandom.Value);
        }
        return draws;
    }

    [Fact]
    public void A_seed_repeats_its_sequence()
    {
        // The first list must be drawn before any call to Seed, since it shows that the host's own
        // seed reaches the generator.
        using var host = new TestHost(seed: 42);
        var fromHost = Draws();

        GameRandom.Seed(42);
        var again = Draws();
        GameRandom.Seed(43);
        var other = Draws();

        Assert.Equal(fromHost, again);
        Assert.NotEqual(fromHost, other);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 100)]
    public void Int_range_covers_min_to_max_excluded(int min, int max)
    {
        using var host = new TestHost();
        var seen = new HashSet<int>();

        for (var i = 0; i < 5000; i++)
            seen.Add(GameRandom.Range(min, max));

        // The second argument is a count: -2 and 2 give four numbers, -2 to 1. With 100 values,
        // 5000 draws make a missed one vanishingly unlikely.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-0.3f, -0.1f)]
    [InlineData(0f, 359f)]
    [InlineData(-1f, 1f)]
    [InlineData(3.3f, 7.7f)]
    public void Float_range_reaches_both_ends_and_never_passes(float min, float max)
    {
        using var host = new TestHost();

        // Random draws would hardly ever land on an end, so the two found seeds force the exact
        // bounds.
        GameRandom.Seed(SeedDrawingZero);
        Assert.Equal(min, GameRandom.Range(min, max));
        GameRandom.Seed(SeedDrawingOne);
        Assert.Equal(max, GameRandom.Range(min, max));

        GameRandom.Seed(1);
        for (var i = 0; i < 5000; i++)
            Assert.InRange(GameRandom.Range(min, max), min, max);
    }

    [Fact]
    public void Value_reaches_zero_and_one()
    {
        using var host = new TestHost();

        GameRandom.Seed(SeedDrawingZero);
        Assert.Equal(0f, GameRandom.Value);
        GameRandom.Seed(SeedDrawingOne);
        Assert.Equal(1f, GameRandom.Value);
    }

    /// <summary>
    /// An int range of 5 to 5 holds no value once the maximum is excluded, yet it returns 5 and
    /// does not throw.
    /// </summary>
    [Fact]
    public void Equal_bounds_give_that_bound()
    {
        using var host = new TestHost();

        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
        Assert.Equal(-7, GameRandom.Range(-7, -7));
    }
}
