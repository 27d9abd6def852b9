/*
 * Checks how Resources.LoadText matches short names against the embedded greeting text, and that a
 * failed lookup gives null with a logged error. The StorageTestFolder is here for its reset of the
 * statics and its captured log.
 */
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    // Embedded by the test project as RagdollArena.Engine.Tests.Storage.TestResources.greeting.txt.
    private const string Greeting = "Hello, wörld: 世界\n";

    private readonly StorageTestFolder _folder = new();

    /// <summary>
    /// Field initialisers run before this body, so the folder's reset comes first; the other way
    /// round it would drop the registration, as the last test shows.
    /// </summary>
    public ResourcesTests() => Resources.RegisterAssembly(typeof(ResourcesTests).Assembly);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("greeting")]
    [InlineData("greeting.txt")]
    [InlineData("TestResources/greeting")]
    [InlineData("Storage/TestResources/greeting.txt")]
    [InlineData("TestResources.greeting")]
    [InlineData("RagdollArena.Engine.Tests.Storage.TestResources.greeting.txt")]
    public void A_resource_is_found_by_its_short_name(string name)
    {
        Assert.Equal(Greeting, Resources.LoadText(name));
    }

    /// <summary>
    /// "reeting" is a plain suffix of the name, so a match has to start at a whole name part.
    /// </summary>
    [Theory]
    [InlineData("reeting")]
    [InlineData("greeting.xml")]
    [InlineData("Other/greeting")]
    [InlineData("missing")]
    [InlineData("")]
    [InlineData("/")]
    public void A_name_that_matches_no_resource_gives_null_and_an_error(string name)
    {
        Assert.Null(Resources.LoadText(name));
        Assert.Contains(_folder.Errors, line => line.StartsWith("Resources.LoadText ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_registered_assemblies_are_searched()
    {
        StorageStatics.Reset();

        Assert.Null(Resources.LoadText("greeting"));
    }
}
