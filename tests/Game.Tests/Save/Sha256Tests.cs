using System.Text;

namespace Lightstone.Game.Tests.Save;

/// <summary>The content's digest is the standard SHA-256, so a saved run's fingerprint reads the same whoever computes it.</summary>
public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_messages_have_their_published_digests(string message, string digest)
    {
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.Hash(Encoding.ASCII.GetBytes(message))));
    }

    [Theory]
    // Either side of where the length stops fitting in the last block, whole blocks, and several of them.
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(128)]
    [InlineData(100_003)]
    public void Every_length_agrees_with_the_system_library(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);

        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.Hash(data));
    }
}
