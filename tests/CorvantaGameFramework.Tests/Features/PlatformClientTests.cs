/*
 * Tries to sign in to a server that is reached over plain http and is not this machine, and checks
 * that the client answers with a reason, holds no credential and has not touched the stored
 * account.
 */
namespace KVT.Tests;

public sealed class PlatformClientTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void ASignInToAServerElsewhereOverPlainHttpIsRefusedBeforeTheAccountIsRead()
    {
        var link = new Link(new Uri("http://game.example/"));
        var client = new PlatformClient(link);
        string? refusal = null;

        client.Authenticate(underage: false, (signedIn, why) => refusal = signedIn ? "signed in" : why);
        m_engine.Step();

        Assert.Equal("credentials go only over https or to this machine, not to http://game.example", refusal);
        Assert.False(link.WasAccountRead);
        Assert.Null(client.Credential);
    }

    /// <summary>
    /// Notes whether the account was asked for, which is how the test knows the refusal came first;
    /// an attempt to save fails loudly.
    /// </summary>
    private sealed class Link(Uri address) : IGameServerLink
    {
        public Uri? Address => address;

        public bool WasAccountRead { get; private set; }

        public PlatformAccount? LoadAccount()
        {
            WasAccountRead = true;
            return null;
        }

        public void SaveAccount(PlatformAccount account) => throw new InvalidOperationException("Nothing may be saved.");
    }
}
