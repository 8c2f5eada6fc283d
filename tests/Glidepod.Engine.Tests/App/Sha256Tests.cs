using System.Security.Cryptography;

namespace Glidepod.Engine.Tests;

public class Sha256Tests
{
    /// <summary>Lengths either side of where the padding takes a second block (55, 56) and of whole blocks.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(1000)]
    public void The_hash_is_the_standard_one_at_every_length(int length)
    {
        var data = new byte[length];
        new System.Random(length).NextBytes(data);
        Assert.Equal(SHA256.HashData(data), Sha256.HashData(data));
    }

    [Fact]
    public void A_known_answer()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            Convert.ToHexStringLower(Sha256.HashData("abc"u8)));
    }

    /// <summary>The first use of the runtime's cryptography loads the system's library, about 5 MB resident.</summary>
    [Fact]
    public void The_engine_does_not_use_the_runtime_s_cryptography()
    {
        Assert.DoesNotContain(typeof(DeviceInfo).Assembly.GetReferencedAssemblies(),
            name => name.Name == "System.Security.Cryptography");
    }
}
