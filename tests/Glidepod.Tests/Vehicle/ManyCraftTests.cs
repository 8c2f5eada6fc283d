using Glidepod.Engine.Testing;
using Xunit.Abstractions;

namespace Glidepod.Tests.Vehicle;

[Collection(GameCollection.Name)]
public class ManyCraftTests(ITestOutputHelper output)
{
    /// <summary>Managed bytes over 30 steady frames of <paramref name="count"/> craft hovering on the test ground
    /// with no input provider anywhere, so that each craft's drive and gun keep looking for one.</summary>
    long SteadyBytes(int count)
    {
        using var game = TestGround.Boot();
        for (int i = 0; i < count; i++) TestGround.PlaceCraft(new Vector3(i % 10 * 12f - 60f, 1f, i / 10 * 12f - 300f));
        game.Frames(60);
        long bytes = SteadyAllocation.Bytes(() => game.Frames(30));
        Assert.Empty(InterfaceFinder.FindInterfaces<IDriveInput>(OnlyEnabled: false));
        output.WriteLine($"{count} craft: {bytes} bytes over 30 frames");
        return bytes;
    }

    [Fact]
    public void Craft_looking_for_input_providers_that_are_not_there_search_nothing_in_a_steady_frame()
    {
        // A search of the scenes allocates its list: a frame that makes none costs the same with 10 craft or 100.
        Assert.Equal(0, SteadyBytes(10));
        Assert.Equal(0, SteadyBytes(100));
    }
}
