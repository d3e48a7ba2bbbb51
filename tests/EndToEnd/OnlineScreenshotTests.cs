/*
 * Takes four screenshots during a scripted online duel and checks their size and variety of
 * colours. The games write the pictures themselves, at paths passed into their scripts, so the
 * test reads them only after ann and ben have exited. The start order matters: ann's id goes into
 * both other scripts, and cid waits for ben's request to reach her.
 */
using RiverbankDuel.Desktop.Tests.Windowed;
using Xunit.Abstractions;

namespace RiverbankDuel.EndToEnd;

/// <summary>
/// Two games in windows on one display and a third without, against the server on loopback: the
/// friends screen with two friends, the invitation pop-up and both sides of the running duel.
/// </summary>
public sealed class OnlineScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    [DisplayFact]
    public async Task TheFriendsScreenTheInvitationAndTheDuelAreDrawnInBothWindows()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "online-shots");
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, name + ".png");
        // Pictures of an earlier run would otherwise pass the checks below when a game fails to
        // write its own.
        foreach (string old in Directory.GetFiles(shots, "*.png"))
        {
            File.Delete(old);
        }

        await run.StartServerAsync();
        // Pace 0 leaves out --headless, so this game opens a window.
        ChildProcess ann = run.StartGame("ann", ShotScripts.Inviter("Ann", Shot("friends"), Shot("duel-ann")), run.ServerPort, pace: 0);
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", ShotScripts.Invited("Ben", annId, Shot("invitation"), Shot("duel-ben")), run.ServerPort, pace: 0);
        // ann's script confirms the first request and leaves the second open, so ben's has to
        // arrive before cid asks.
        await WaitForAsync("ann", "ConfirmFriend: ");
        // This game is not awaited: its script idles at the end, and it is left to run.Dispose.
        run.StartGame("cid", ShotScripts.Asker("Cid", annId), run.ServerPort, pace: 50);

        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);

        output.WriteLine("screenshots in " + shots);
        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);
        foreach (string name in new[] { "friends", "invitation", "duel-ann", "duel-ben" })
        {
            PngImage image = PngImage.Load(Shot(name));
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // A blank or nearly plain picture has few distinct colours and fails here.
            Assert.True(Colours(image) > 40, $"{name}.png has only {Colours(image)} colours");
        }
    }

    /// <summary>Distinct colours (16 levels a channel) on a grid of every eighth pixel.</summary>
    private static int Colours(PngImage image)
    {
        // A 1280 by 720 picture gives 160 x 90 = 14400 samples. Dividing by 16 merges near shades:
        // 200 and 207 both become 12.
        var seen = new HashSet<(int, int, int)>();
        for (int y = 0; y < image.Height; y += 8)
        {
            for (int x = 0; x < image.Width; x += 8)
            {
                (byte r, byte g, byte b) = image[x, y];
                seen.Add((r / 16, g / 16, b / 16));
            }
        }

        return seen.Count;
    }

    private async Task WaitForAsync(string player, string text)
    {
        // The whole log is read again on each pass, so a line written before the call counts too.
        for (var deadline = DateTime.UtcNow.AddSeconds(90); DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            if (run.Log(player).Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return;
            }
        }

        throw new TimeoutException($"{player}'s log shows no '{text}'");
    }
}
