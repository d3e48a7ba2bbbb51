/*
 * Runs two server processes on one PostgreSQL schema and one Redis prefix, puts an nginx process
 * in front, and takes two players through befriending, an invitation and a duel poll on nginx's
 * port. Round robin sends consecutive requests to alternating servers, so what one server writes
 * is read back through the other. The X-Upstream header added by nginx names the server that
 * answered, and the test keeps these names in request order. Requests must therefore be sent
 * strictly one after another.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Faults;

/// <summary>Two server instances on one PostgreSQL and one Redis, behind nginx's round robin, act as one server.</summary>
public sealed class TwoInstanceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-two-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public async Task PlayersOnDifferentInstancesBefriendAndExchangeDuelRecords()
    {
        string admin = TestServices.RequirePostgres();
        string redis = TestServices.RequireRedis();
        string nginx = TestServices.RequireNginx();
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        // Both servers get the same arguments and so share all stored state, while the fresh GUID
        // keeps this run's Redis keys apart from those of other runs.
        string[] store = ["--store", "postgres", "--postgres", schema.ConnectionString, "--redis", redis, "--RedisPrefix", "t" + Guid.NewGuid().ToString("N") + ":"];
        using ServerProcess one = await ServerProcess.StartAsync(Path.Combine(folder, "one"), ServerProcess.FreePort(), store);
        using ServerProcess two = await ServerProcess.StartAsync(Path.Combine(folder, "two"), ServerProcess.FreePort(), store);
        int port = ServerProcess.FreePort();
        using Process balancer = StartNginx(nginx, port, one.Port, two.Port);
        // Disposing a Process object does not end the process, so without the finally block a
        // failed assertion would leave nginx running.
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}") };
            // The health requests also take turns in the round robin, so it is not known which
            // server gets the first registration; the checks rely on alternation alone.
            await WaitForAsync(http);
            var served = new List<string>();

            // Sends one request through nginx, as p or without a key when p is null, and fails the
            // test on a status other than success. An empty body gives null, so callers that
            // expect JSON unwrap the result.
            async Task<JsonElement?> Get(string path, Player? p)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, path);
                if (p is not null)
                {
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.Key);
                }

                using HttpResponseMessage response = await http.SendAsync(request);
                string body = await response.Content.ReadAsStringAsync();
                Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode} {body}");
                // If nginx had retried on the second server, the value would list both addresses
                // and the final count of two distinct names would fail.
                served.Add(response.Headers.GetValues("X-Upstream").Single());
                // The returned element reads from its JsonDocument, so the document must not be
                // disposed here.
                return body.Length == 0 ? null : JsonDocument.Parse(body).RootElement;
            }

            async Task<Player> Register()
            {
                JsonElement r = (await Get("/newid.php", null))!.Value;
                return new Player(r.GetProperty("id").GetString()!, r.GetProperty("key").GetString()!);
            }

            Player a = await Register();
            Player b = await Register();
            await Get($"/invitefriend.php?id={a.Id}&invite={b.Id}", a);
            await Get($"/confirmfriend.php?id1={b.Id}&id2={a.Id}", b);
            // Remembers which server took the confirmation. The list request that follows has to
            // land on the other one, or the "play" status would prove nothing about shared state.
            string confirmedAt = served[^1];
            JsonElement slots = (await Get($"/checkfriends.php?id={a.Id}", a))!.Value;
            Assert.NotEqual(confirmedAt, served[^1]);
            Assert.Equal("play", slots.GetProperty("fr1status").GetString());

            await Get($"/letsplay.php?id={a.Id}&id2={b.Id}", a);
            await Get($"/answer.php?id={b.Id}&answer=accept", b);
            // With id2 left empty, a asks how its invitation stands instead of sending one; "game"
            // shows that b's acceptance has reached a.
            Assert.Equal("game", (await Get($"/letsplay.php?id={a.Id}&id2=", a))!.Value.GetProperty("lpgo").GetString());
            string script = $"/game/{a.Id}{b.Id}.php";
            // The values differ from each other and are easy to recognise in b's reply; 0.25 is
            // exact in binary, so it survives the trip through text and can be compared for
            // equality.
            await Get(script + Api.PollQuery(a, x: 0.25f, sf: 4), a);
            string writtenAt = served[^1];
            // Both players use the same path, with the inviter's id first, and b's poll returns
            // the record that a wrote.
            JsonElement seen = (await Get(script + Api.PollQuery(b), b))!.Value;

            Assert.NotEqual(writtenAt, served[^1]);
            Assert.Equal(0.25f, seen.GetProperty("x").GetSingle());
            Assert.Equal(4, seen.GetProperty("sf").GetInt32());
            Assert.Equal(2, served.Distinct().Count());
        }
        finally
        {
            Stop(nginx, balancer);
        }
    }

    private Process StartNginx(string nginx, int port, int first, int second)
    {
        string dir = Path.Combine(folder, "nginx");
        Directory.CreateDirectory(dir);
        // With two dollar signs, double braces insert values while single braces and
        // $upstream_addr reach nginx untouched. "daemon off" keeps the started process as nginx's
        // master, so it can be waited for. A single worker matters because each worker otherwise
        // keeps its own round-robin position. The pid, log and temporary paths point into the test
        // folder, since nginx's defaults may not be writable for the user running the tests.
        File.WriteAllText(Path.Combine(dir, "nginx.conf"), $$"""
            daemon off;
            worker_processes 1;
            pid {{dir}}/nginx.pid;
            error_log {{dir}}/error.log;
            events { worker_connections 256; }
            http {
              access_log off;
              client_body_temp_path {{dir}}/body;
              proxy_temp_path {{dir}}/proxy;
              fastcgi_temp_path {{dir}}/fastcgi;
              uwsgi_temp_path {{dir}}/uwsgi;
              scgi_temp_path {{dir}}/scgi;
              upstream game { server 127.0.0.1:{{first}}; server 127.0.0.1:{{second}}; }
              server {
                listen 127.0.0.1:{{port}};
                location / { proxy_pass http://game; add_header X-Upstream $upstream_addr always; }
              }
            }
            """);
        var info = new ProcessStartInfo(nginx) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { "-p", dir, "-c", Path.Combine(dir, "nginx.conf") })
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info)!;
    }

    /// <summary>Asks nginx to stop, so that its worker goes with it; kills it only if it does not.</summary>
    private void Stop(string nginx, Process balancer)
    {
        // Must be the same prefix and configuration as at the start, because nginx finds the
        // master to signal through the pid file named there.
        string dir = Path.Combine(folder, "nginx");
        using Process? stop = Process.Start(new ProcessStartInfo(nginx, ["-p", dir, "-c", Path.Combine(dir, "nginx.conf"), "-s", "stop"])
        {
            RedirectStandardError = true,
        });
        stop?.WaitForExit(5000);
        // The master gets five seconds to leave after the signal; after that the whole tree is
        // killed, since the worker is a child process that could outlive its master.
        if (!balancer.WaitForExit(5000))
        {
            balancer.Kill(entireProcessTree: true);
            balancer.WaitForExit();
        }
    }

    private static async Task WaitForAsync(HttpClient http)
    {
        // A hundred tries with 50 ms between them, so at least five seconds. A refused connection
        // means nginx is not listening yet and an error status such as 502 that a server is not
        // reachable; both lead to another try.
        for (int i = 0; i < 100; i++)
        {
            try
            {
                if ((await http.GetAsync("/health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }

            await Task.Delay(50);
        }

        Assert.Fail("nginx did not answer");
    }
}
