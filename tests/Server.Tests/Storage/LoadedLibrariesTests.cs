using System.Net;
using System.Net.Http.Json;
using System.Reflection;
using System.Runtime.Loader;
using System.Text;

namespace RizorIviz.Server.Tests;

public class LoadedLibrariesTests
{
    /// <summary>
    /// The server as the game hosts it, loaded apart from the rest of this process, so that what it loads can be told from
    /// what other tests have: it makes and signs in an account, turns a bad body and a missing token away and serves the
    /// support page, and all the while leaves PostgreSQL's library unloaded.
    /// </summary>
    [Fact]
    public async Task AServerOnAFileLoadsNothingOfPostgreSql()
    {
        var context = new ServerAlone();
        Type embedded = context.LoadFromAssemblyName(typeof(EmbeddedServer).Assembly.GetName())
            .GetType(typeof(EmbeddedServer).FullName!, throwOnError: true)!;
        string folder = Directory.CreateTempSubdirectory("rizor-server-").FullName;
        var server = (IAsyncDisposable)embedded.GetMethod(nameof(EmbeddedServer.Start))!.Invoke(
            null, [folder, TimeProvider.System, (Action<string>)(_ => { }), true, GameServer.REQUESTS_PER_WINDOW])!;
        try
        {
            Assert.True(await (Task<bool>)embedded.GetMethod(nameof(EmbeddedServer.WaitUntilStartedAsync))!.Invoke(server, null)!);
            using var http = new HttpClient { BaseAddress = (Uri)embedded.GetProperty(nameof(EmbeddedServer.Address))!.GetValue(server)! };

            NewAccount account = (await (await http.PostAsync("platform/accounts", null)).Content.ReadFromJsonAsync<NewAccount>())!;
            var signIn = new HttpRequestMessage(HttpMethod.Post, "platform/signin") { Content = JsonContent.Create(new SignInRequest("Ann", false)) };
            signIn.Headers.Authorization = TestServer.Basic(account.PlayerId, account.Secret);
            Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(signIn)).StatusCode);

            var junk = new HttpRequestMessage(HttpMethod.Post, "platform/signin") { Content = new StringContent("{", Encoding.UTF8, "application/json") };
            junk.Headers.Authorization = TestServer.Basic(account.PlayerId, account.Secret);
            Assert.Equal(HttpStatusCode.BadRequest, (await http.SendAsync(junk)).StatusCode);
            Assert.Equal(HttpStatusCode.Unauthorized, (await http.GetAsync("platform/me")).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("support/rizoriviz")).StatusCode);
        }
        finally
        {
            await server.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }

        string[] loaded = [.. context.Assemblies.Select(assembly => assembly.GetName().Name!)];
        Assert.Contains("Microsoft.Data.Sqlite", loaded);
        Assert.DoesNotContain(loaded, name => name.StartsWith("Npgsql", StringComparison.Ordinal));
    }

    /// <summary>Loads the server and the libraries that it brings, but not the shared framework, into a context of its own.</summary>
    private sealed class ServerAlone() : AssemblyLoadContext("server alone")
    {
        private readonly AssemblyDependencyResolver m_resolver = new(typeof(LoadedLibrariesTests).Assembly.Location);

        protected override Assembly? Load(AssemblyName name) =>
            m_resolver.ResolveAssemblyToPath(name) is { } path ? LoadFromAssemblyPath(path) : null;

        protected override IntPtr LoadUnmanagedDll(string name) =>
            m_resolver.ResolveUnmanagedDllToPath(name) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
    }
}
