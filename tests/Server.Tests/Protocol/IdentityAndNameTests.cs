/*
 * Runs the identity and name endpoints of an in-process server through real HTTP requests. xUnit
 * builds a new instance of the class for each test, so every test starts with its own host and
 * database folder and ends by disposing them. Tests register players through Api, change or look
 * up names, and read the result back with a second request, so that a check covers what was stored
 * as well as what was answered.
 */
using System.Net;
using System.Text;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Protocol;

public sealed class IdentityAndNameTests : IDisposable
{
    private readonly ServerHost host = new();
    private readonly Api api;

    public IdentityAndNameTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task NewIdentitiesAreDistinctNamelessAndTheirKeysAreNotStored()
    {
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();

        Assert.NotEqual(a.Id, b.Id);
        Assert.Equal(43, a.Key.Length);
        Assert.Equal("no name", (await api.OkAsync($"/findfriend.php?id={a.Id}", b))!.Value.GetProperty("name").GetString());
        byte[] file = await File.ReadAllBytesAsync(host.DatabaseFile);
        // SQLite in WAL mode may still hold committed rows only in the "-wal" file, so searching
        // the main file alone could miss a stored key.
        string walPath = host.DatabaseFile + "-wal";
        byte[] wal = File.Exists(walPath) ? await File.ReadAllBytesAsync(walPath) : [];
        foreach (Player p in new[] { a, b })
        {
            // Latin1 turns each byte into exactly one character, so an ASCII key anywhere in the
            // binary file would show up as a substring.
            Assert.DoesNotContain(p.Key, Encoding.Latin1.GetString(file), StringComparison.Ordinal);
            Assert.DoesNotContain(p.Key, Encoding.Latin1.GetString(wal), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("Bob")]
    [InlineData("a")]
    [InlineData("Sixteen16Letters")]
    [InlineData("007")]
    public async Task AValidNameIsStoredAndAnswered(string name)
    {
        Player p = await api.RegisterAsync();

        var reply = await api.OkAsync($"/newname.php?id={p.Id}&name={name}", p);

        Assert.Equal(p.Id, reply!.Value.GetProperty("id").GetString());
        Assert.Equal(name, reply.Value.GetProperty("name").GetString());
        Assert.Equal(name, (await api.OkAsync($"/findfriend.php?id={p.Id}", p))!.Value.GetProperty("name").GetString());
    }

    /// <summary>
    /// The rows cover an empty name, 17 characters (one more than the longest accepted above), an
    /// underscore, and URL-encoded "!", "ö", a space and "';--".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Seventeen17Letter")]
    [InlineData("Bob_42")]
    [InlineData("Bob%2142")]
    [InlineData("B%C3%B6b")]
    [InlineData("a%20b")]
    [InlineData("%27%3B--")]
    public async Task AnInvalidNameIsRefusedAndTheOldOneKept(string name)
    {
        Player p = await api.RegisterAsync("Before");

        (HttpStatusCode status, string body) = await api.GetAsync($"/newname.php?id={p.Id}&name={name}", p.Key);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        // With the final newline trimmed, a one-line body splits into exactly one element; a
        // longer error text would give more.
        Assert.Single(body.TrimEnd('\n').Split('\n'));
        Assert.Equal("Before", (await api.OkAsync($"/findfriend.php?id={p.Id}", p))!.Value.GetProperty("name").GetString());
    }

    [Fact]
    public async Task LookingUpSomeoneUnknownAnswersError()
    {
        Player p = await api.RegisterAsync();

        var reply = await api.OkAsync("/findfriend.php?id=987654", p);

        // An unknown ID is not an HTTP failure: the status is 200, the ID is echoed and the name
        // reads "error".
        Assert.Equal("987654", reply!.Value.GetProperty("id").GetString());
        Assert.Equal("error", reply.Value.GetProperty("name").GetString());
    }

    [Fact]
    public async Task HealthAnswersOk()
    {
        (HttpStatusCode status, string body) = await api.GetAsync("/health", null);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("ok", body.Trim());
    }
}
