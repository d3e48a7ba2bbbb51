using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;
using RiverbankDuel.Server.Tests.Client;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Operations;

/// <summary>The shipped nginx site, with a certificate made here, in front of two instances: the game connects over https.</summary>
[Collection(ClientCollection.Name)]
public sealed partial class HostingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-tls-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task TheGameBefriendsOverHttpsThroughTheDeployedSite()
    {
        string admin = TestServices.RequirePostgres();
        string redis = TestServices.RequireRedis();
        string nginx = TestServices.RequireNginx();
        string nginxDir = Path.Combine(folder, "nginx");
        Directory.CreateDirectory(nginxDir);
        X509Certificate2 certificate = MakeCertificate(nginxDir);
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        string[] store = ["--store", "postgres", "--postgres", schema.ConnectionString, "--redis", redis,
            "--RedisPrefix", "t" + Guid.NewGuid().ToString("N") + ":", "--KnownProxies", "127.0.0.1"];
        using ServerProcess one = await ServerProcess.StartAsync(Path.Combine(folder, "one"), ServerProcess.FreePort(), store);
        using ServerProcess two = await ServerProcess.StartAsync(Path.Combine(folder, "two"), ServerProcess.FreePort(), store);
        int https = ServerProcess.FreePort();
        using Process balancer = StartNginx(nginx, nginxDir, Site(nginxDir, https, ServerProcess.FreePort(), one.Port, two.Port));
        try
        {
            string baseUrl = $"https://localhost:{https}";
            var handler = new SocketsHttpHandler
            {
                SslOptions = new SslClientAuthenticationOptions
                {
                    RemoteCertificateValidationCallback = (_, presented, _, _) => presented is not null && presented.GetCertHashString() == certificate.GetCertHashString(),
                },
            };
            await WaitForAsync(new HttpClient(handler, disposeHandler: false) { BaseAddress = new Uri(baseUrl) });
            ClientWorld ann = new(handler, baseUrl);
            await ann.RegisterAsync("Ann");
            ClientWorld ben = new(handler, baseUrl);
            await ben.RegisterAsync("Ben");

            ann.Network.InviteFriend(ben.Progress.myID);
            await ann.SettleAsync();
            await ben.AskUntilAsync(ben.Network.CheckFriends, () => ben.Network.friend1status == "confirm");
            ben.Network.ConfirmFriend(ann.Progress.myID);
            await ann.AskUntilAsync(ann.Network.CheckFriends, () => ann.Network.friend1status == "play");

            Assert.Equal("Ben", ann.Network.friend1name);
            Assert.NotEqual(ann.Progress.myID, ben.Progress.myID);
        }
        finally
        {
            Stop(nginx, nginxDir, balancer);
        }
    }

    /// <summary>The site from deploy/ with this test's ports and certificate, wrapped in a main configuration of its own.</summary>
    private static string Site(string dir, int https, int http, int first, int second)
    {
        string site = File.ReadAllText(Path.Combine(RepositoryRoot(), "deploy", "nginx", "riverbank-duel.conf"));
        (string Pattern, string Replacement)[] edits =
        [
            (@"server 127\.0\.0\.1:5080", $"server 127.0.0.1:{first}"),
            (@"server 127\.0\.0\.1:5081", $"server 127.0.0.1:{second}"),
            (@"listen \[::\]:\d+( ssl)?;", ""),
            (@"listen 443 ssl;", $"listen 127.0.0.1:{https} ssl;"),
            (@"listen 80;", $"listen 127.0.0.1:{http};"),
            (@"ssl_certificate /\S+;", $"ssl_certificate {dir}/cert.pem;"),
            (@"ssl_certificate_key /\S+;", $"ssl_certificate_key {dir}/key.pem;"),
        ];
        foreach ((string pattern, string replacement) in edits)
        {
            Assert.True(Regex.IsMatch(site, pattern), $"the site no longer has {pattern}");
            site = Regex.Replace(site, pattern, replacement);
        }

        return $$"""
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
            {{site}}
            }
            """;
    }

    private static X509Certificate2 MakeCertificate(string dir)
    {
        Run("openssl", "req", "-x509", "-newkey", "rsa:2048", "-nodes", "-days", "1", "-subj", "/CN=localhost",
            "-addext", "subjectAltName=DNS:localhost", "-keyout", Path.Combine(dir, "key.pem"), "-out", Path.Combine(dir, "cert.pem"));
        return X509CertificateLoader.LoadCertificateFromFile(Path.Combine(dir, "cert.pem"));
    }

    private static Process StartNginx(string nginx, string dir, string configuration)
    {
        File.WriteAllText(Path.Combine(dir, "nginx.conf"), configuration);
        var info = new ProcessStartInfo(nginx) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { "-p", dir, "-c", Path.Combine(dir, "nginx.conf") })
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info)!;
    }

    private static void Stop(string nginx, string dir, Process balancer)
    {
        using Process? stop = Process.Start(new ProcessStartInfo(nginx, ["-p", dir, "-c", Path.Combine(dir, "nginx.conf"), "-s", "stop"]) { RedirectStandardError = true });
        stop?.WaitForExit(5000);
        if (!balancer.WaitForExit(5000))
        {
            balancer.Kill(entireProcessTree: true);
            balancer.WaitForExit();
        }
    }

    private static async Task WaitForAsync(HttpClient http)
    {
        for (int i = 0; i < 100; i++)
        {
            try
            {
                if ((await http.GetAsync("/health")).StatusCode == HttpStatusCode.OK)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }

            await Task.Delay(50);
        }

        Assert.Fail("nginx did not answer over https");
    }

    private static void Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(info)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} failed: {errors}");
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RiverbankDuel.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }
}
