using System.Globalization;

namespace RiverbankDuel.Game.player.match;

/// <summary>
/// Level 16's survival: the label counts 60 down to 0, once a second; the director is told of the
/// victory when it shows 1 and again a second after it shows 0, both only with lives left.
/// </summary>
public sealed class Level16Countdown(Player player)
{
    public const int StartSeconds = 61;

    public void Start()
    {
        player.lvl16 = StartSeconds;
        player.uim?.Show16lvlText();
        player.Invoke(nameof(Player.Level16Counter), 1f);
    }

    public void Tick()
    {
        if (player.lvl16 > 0)
        {
            player.lvl16--;
            player.changeText?.ChangeText(player.lvl16.ToString(CultureInfo.InvariantCulture), CounterText.SurviveCaption);
            player.Invoke(nameof(Player.Level16Counter), 1f);
        }
        else
        {
            player.changeText?.ChangeText("");
            player.CancelInvoke();
            if (player.myLifes > 0)
            {
                player.uim?.LevelFinishVictory();
            }
        }

        if (player.lvl16 == 1 && player.myLifes > 0)
        {
            player.uim?.LevelFinishVictory();
        }
    }
}
